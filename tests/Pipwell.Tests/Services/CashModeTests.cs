/*
 * Covers the ways cash mode is switched on: a remote flag, a device id found in a remote list, and
 * an attribution from a network other than Organic. The first two act by the first frame, the last
 * when the attribution reports. Tests start the scene with recording settings and a scripted
 * attribution, then compare the stored flag with the cash panel, which can differ until the panel
 * is refreshed. The last test pins the configuration and start time of the attribution itself.
 */
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Services;

public class CashModeTests
{
    [Fact]
    public void Brute_paypal_turns_cash_mode_on_from_the_first_frame_without_reading_the_device_list()
    {
        // The device is on the list too, so the flag alone could not tell the two routes apart;
        // the missing read of excludeIDFA does.
        var remote = new RecordingRemoteSettings(brutePaypal: true, excludeIdfa: "dev-1");
        using var game = ServiceScene.Start(new ScriptedAdNetwork(), remote: remote, attribution: new ScriptedAttribution { AdvertisingId = "dev-1" });
        var box = game.PaypalBox();
        game.Frames(1);

        Assert.True(game.IsCashMode());
        Assert.True(box.ActiveSelf);
        Assert.DoesNotContain("excludeIDFA", remote.Reads);
    }

    /// <summary>
    /// The list is split at '|' and an entry must equal the id exactly, including case. An empty or
    /// null id never matches, not even the empty entry in "a1||b2", and the text "null" counts as
    /// no match on both sides.
    /// </summary>
    [Theory]
    [InlineData("a1|dev-7|b2", "dev-7", true)]
    [InlineData("dev-7", "dev-7", true)]
    [InlineData("a1|b2", "dev-7", false)]
    [InlineData("dev-7", "DEV-7", false)]
    [InlineData("null", "null", false)]
    [InlineData("", "", false)]
    [InlineData("a1||b2", "", false)]
    [InlineData("a1|", null, false)]
    [InlineData(null, "dev-7", false)]
    public void A_device_on_the_list_turns_cash_mode_on(string? list, string? deviceId, bool cash)
    {
        var remote = new RecordingRemoteSettings(excludeIdfa: list);
        using var game = ServiceScene.Start(new ScriptedAdNetwork(), remote: remote, attribution: new ScriptedAttribution { AdvertisingId = deviceId });
        game.Frames(1);

        Assert.Equal(cash, game.IsCashMode());
        Assert.Contains("excludeIDFA", remote.Reads);
    }

    public enum Before { Off, OnAfterStart }

    /// <summary>
    /// Organic refreshes the panel without touching the flag, so a flag set after the start becomes
    /// visible: true, true. A null network does neither, leaving the flag on and the panel hidden.
    /// The comparison is exact, so "Organic " with a trailing space counts as another network.
    /// </summary>
    [Theory]
    [InlineData("Organic", Before.Off, false, false)]
    [InlineData("Organic", Before.OnAfterStart, true, true)]
    [InlineData("Organic ", Before.Off, true, true)]
    [InlineData("SomeAds", Before.Off, true, true)]
    [InlineData(null, Before.OnAfterStart, true, false)]
    [InlineData(null, Before.Off, false, false)]
    public void An_attribution_from_any_network_but_organic_turns_cash_mode_on_and_refreshes_the_cash_panel(
        string? network, Before before, bool cash, bool panelShown)
    {
        var attribution = new ScriptedAttribution();
        using var game = ServiceScene.Start(new ScriptedAdNetwork(), remote: new RecordingRemoteSettings(), attribution: attribution);
        var box = game.PaypalBox();
        game.Seconds(0.5f);
        // Hidden here in all rows, so a panel shown at the end was opened by the attribution.
        Assert.False(box.ActiveSelf);
        // The panel only follows the flag when it is refreshed.
        if (before == Before.OnAfterStart) ServiceScene.CashMode(game.Store);

        attribution.DeliverAttribution(new AttributionRecord(Network: network));
        game.Frames(1);

        Assert.Equal(cash, game.IsCashMode());
        Assert.Equal(panelShown, box.ActiveSelf);
    }

    [Fact]
    public void Cash_mode_once_on_stays_on_whatever_the_next_start_finds()
    {
        var attribution = new ScriptedAttribution { AdvertisingId = "dev-2" };
        // The flag is already stored when the scene starts, while the remote flag, the device list
        // and the Organic network all give no reason for cash mode. None of them may clear it.
        using var game = ServiceScene.Start(new ScriptedAdNetwork(), ServiceScene.CashMode,
            remote: new RecordingRemoteSettings(brutePaypal: false, excludeIdfa: "dev-1"), attribution: attribution);
        var box = game.PaypalBox();
        game.Seconds(0.5f);

        attribution.DeliverAttribution(new AttributionRecord(Network: "Organic"));
        game.Seconds(1);

        Assert.True(game.IsCashMode());
        Assert.True(box.ActiveSelf);
    }

    [Fact]
    public void The_attribution_starts_a_fifth_of_a_second_in_with_the_games_configuration()
    {
        var attribution = new ScriptedAttribution();
        using var game = ServiceScene.Start(new ScriptedAdNetwork(), attribution: attribution);
        // The attribution must still be unconfigured after twelve frames and configured two frames
        // later.
        game.Frames(12);
        Assert.Null(attribution.Config);

        game.Frames(2);
        var config = attribution.Config!;
        // The start falls on a frame, so it may come up to two fixed steps after 0.2 s but not
        // before it.
        Assert.InRange(attribution.StartedAtScaledTime, 0.2, 0.2 + 2 * HeadlessHost.FixedStep); // 0.2 s after its first frame
        Assert.Equal(Pipwell.Scenes.GameSettingsView.Defaults.AttributionToken, config.AppToken);
        Assert.Equal(AttributionEnvironment.Production, config.Environment);
        Assert.Equal(AttributionLogLevel.Info, config.LogLevel);
        Assert.True(config.LaunchDeferredDeeplink);
        Assert.All(new object?[] { config.EventSuccess, config.EventFailure, config.SessionSuccess, config.SessionFailure, config.DeferredDeeplink, config.AttributionChanged },
            Assert.NotNull);

        int from = game.Logs.Count;
        // The delegate must pass the message on unchanged, as a single info line.
        config.LogDelegate!("[Attribution]: a message");
        Assert.Equal(["[Attribution]: a message"], game.InfoLinesSince(from));
    }
}
