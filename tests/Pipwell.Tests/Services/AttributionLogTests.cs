/*
 * Checks what the attribution callbacks write to the info log, and that two secret settings stay
 * out of the log. The theory hands a row's callback to a scripted attribution service once the
 * scene has configured it, then compares the new lines with the row's list. The other test runs
 * the local services with a known key and token, plays a video to its reward and searches all
 * logged messages and contexts for both strings. Both let game time pass first, because the
 * callbacks exist only after the attribution has started.
 */
using Pipwell.Platform;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Services;

public class AttributionLogTests
{
    /// <summary>
    /// A row holds a label for the failure message, the callback to invoke and the exact lines
    /// expected. A field left null produces no line, so an attribution with just a network gives
    /// two lines. WillRetry is a bool and is written even for a bare failure, while a null deep
    /// link gets a line of its own.
    /// </summary>
    public static TheoryData<string, Action<AttributionConfig>, string[]> Callbacks => new()
    {
        {
            "attribution, every field",
            c => c.AttributionChanged!(new AttributionRecord("tracker", "tok1", "SomeAds", "spring", "group", "banner", "label", "adid-1")),
            ["Attribution changed!", "Tracker name: tracker", "Tracker token: tok1", "Network: SomeAds", "Campaign: spring",
             "Adgroup: group", "Creative: banner", "Click label: label", "ADID: adid-1"]
        },
        {
            "attribution, network only",
            c => c.AttributionChanged!(new AttributionRecord(Network: "Organic")),
            ["Attribution changed!", "Network: Organic"]
        },
        {
            "event tracked",
            c => c.EventSuccess!(new EventSuccessRecord("ok", "t0", "adid-1", "evt", "cb", "{}")),
            ["Event tracked successfully!", "Message: ok", "Timestamp: t0", "Adid: adid-1", "EventToken: evt", "CallbackId: cb", "JsonResponse: {}"]
        },
        {
            "event failed, will retry",
            c => c.EventFailure!(new EventFailureRecord("down", "t1", "adid-1", "evt", "cb", "{}", WillRetry: true)),
            ["Event tracking failed!", "Message: down", "Timestamp: t1", "Adid: adid-1", "EventToken: evt", "CallbackId: cb", "JsonResponse: {}", "WillRetry: True"]
        },
        {
            "event failed, bare",
            c => c.EventFailure!(new EventFailureRecord()),
            ["Event tracking failed!", "WillRetry: False"]
        },
        {
            "session tracked",
            c => c.SessionSuccess!(new SessionSuccessRecord("ok", "t2", "adid-1", "{}")),
            ["Session tracked successfully!", "Message: ok", "Timestamp: t2", "Adid: adid-1", "JsonResponse: {}"]
        },
        {
            "session failed, will retry",
            c => c.SessionFailure!(new SessionFailureRecord(Message: "offline", WillRetry: true)),
            ["Session tracking failed!", "Message: offline", "WillRetry: True"]
        },
        {
            "deferred deep link",
            c => c.DeferredDeeplink!("pipwell://bonus"),
            ["Deferred deeplink reported!", "Deeplink URL: pipwell://bonus"]
        },
        {
            "deferred deep link, none",
            c => c.DeferredDeeplink!(null),
            ["Deferred deeplink reported!", "Deeplink URL is null!"]
        },
    };

    [Theory]
    [MemberData(nameof(Callbacks))]
    public void Every_attribution_callback_writes_its_lines_in_order(string name, Action<AttributionConfig> callback, string[] lines)
    {
        var attribution = new ScriptedAttribution();
        using var game = ServiceScene.Start(new ScriptedAdNetwork(), attribution: attribution);
        // The attribution starts 0.2 s in, so half a second leaves a configuration to call.
        // Counting the log only after that keeps start-up lines out of the comparison.
        game.Seconds(0.5f);
        int from = game.Logs.Count;

        attribution.Deliver(callback);
        game.Frames(1);

        var logged = game.InfoLinesSince(from);
        // The sequences must match in order and length, so an extra line fails as surely as a
        // missing one.
        Assert.True(lines.SequenceEqual(logged), $"{name} logged: {string.Join(" / ", logged)}");
    }

    [Fact]
    public void Neither_the_app_key_nor_the_attribution_token_ever_reaches_the_log()
    {
        const string appKey = "0badc0de", token = "tokensecret9";
        using var game = ServiceScene.StartLocal($"adAppKey={appKey}", $"attributionToken={token}", "ads.lengthSeconds=1", "attribution.network=SomeAds");
        game.Seconds(2);
        game.Tap("VideoBonusButton").Seconds(3);

        // These three checks show that the token reached the service, the video paid and the
        // attribution was logged. Without them the search below could pass merely because nothing
        // had run.
        Assert.Equal(token, ((LocalAttributionService)Platform.Services.Attribution!).Config!.AppToken);
        Assert.Equal(100, game.Coins());
        Assert.Contains(game.Logs, l => l.Message == "Network: SomeAds");
        Assert.DoesNotContain(game.Logs, l => l.Message.Contains(appKey) || l.Message.Contains(token)
            || (l.Context ?? "").Contains(appKey) || (l.Context ?? "").Contains(token));
    }
}
