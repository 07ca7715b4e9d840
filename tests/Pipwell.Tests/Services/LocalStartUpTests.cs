/*
 * Starts the scene on the local services with setting overrides and checks cash mode twice: just
 * after the start, when only the remote settings have counted, and again after the attribution has
 * answered. The log shows which network was reported. A separate theory checks that the
 * reachability setting decides the reported network state.
 */
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Services;

/// <summary>Cash mode and the attribution as the desktop's settings set them up.</summary>
public class LocalStartUpTests
{
    /// <summary>
    /// The flag and a listed device id turn cash mode on at once, SomeAds only when the attribution
    /// answers. Without an override the network is Organic, which changes nothing, and a list
    /// without a matching device id has no effect.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, false, "Network: Organic")]
    [InlineData(new[] { "attribution.network=SomeAds" }, false, true, "Network: SomeAds")]
    [InlineData(new[] { "attribution.network=none" }, false, false, null)]
    [InlineData(new[] { "brutePaypal=true" }, true, true, "Network: Organic")]
    [InlineData(new[] { "excludeIDFA=ab12|cd34", "deviceAdvertisingId=cd34" }, true, true, "Network: Organic")]
    [InlineData(new[] { "excludeIDFA=ab12|cd34" }, false, false, "Network: Organic")]
    public void The_settings_decide_cash_mode_through_the_local_services(string[] overrides, bool cashAtStart, bool cash, string? networkLine)
    {
        using var game = ServiceScene.StartLocal(overrides);
        var box = game.PaypalBox();
        game.Seconds(0.1f);
        Assert.Equal(cashAtStart, game.IsCashMode());

        game.Seconds(1.5f); // the attribution answers a second after it is started

        Assert.Equal(cash, game.IsCashMode());
        Assert.Equal(cash, box.ActiveSelf);
        // The session line appears even with the network set to none, so a missing network line
        // does not mean the service stayed silent.
        Assert.Contains(game.Logs, l => l.Message == "Session tracked successfully!");
        if (networkLine is null) Assert.DoesNotContain(game.Logs, l => l.Message.StartsWith("Network: ", StringComparison.Ordinal));
        else Assert.Contains(game.Logs, l => l.Message == networkLine);
    }

    [Theory]
    [InlineData("network.reachable=true", true)]
    [InlineData("network.reachable=false", false)]
    public void A_reachability_setting_overrides_the_operating_system(string setting, bool reachable)
    {
        using var game = ServiceScene.StartLocal(setting);
        Assert.Equal(reachable, Platform.Services.IsNetworkReachable);
    }
}
