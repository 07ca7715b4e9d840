using Pipwell.Platform;
using Pipwell.Tests.Support;
using Xunit.Abstractions;

namespace Pipwell.Tests.Soak;

/// <summary>
/// Random play for a while on several seeds. Short by default; the long run is
/// PIPWELL_SOAK_SECONDS=3600 PIPWELL_SOAK_SEEDS=20 dotnet test Pipwell.slnx --filter "FullyQualifiedName~Soak".
/// </summary>
public class SoakTests(ITestOutputHelper output)
{
    private static int GameSeconds => int.TryParse(Environment.GetEnvironmentVariable("PIPWELL_SOAK_SECONDS"), out var s) ? s : 240;
    private static int SeedCount => int.TryParse(Environment.GetEnvironmentVariable("PIPWELL_SOAK_SEEDS"), out var n) ? n : 3;

    public static IEnumerable<object[]> Seeds() => Enumerable.Range(1, SeedCount).Select(s => new object[] { s });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_play_keeps_the_game_whole(int seed)
    {
        var ads = new ScriptedAdNetwork();
        using var game = GameHarness.Start(seed: seed, beforeLoad: () => Pipwell.Platform.Services.Ads = ads);
        var player = new SoakPlayer(game, seed);
        var invariants = new SoakInvariants(game);
        var adRng = new Random(seed * 7919);
        game.Frames(2);
        long endFrame = Time.FrameCount + GameSeconds * 60L;
        while (Time.FrameCount < endFrame)
        {
            player.Act();
            invariants.CheckAlways();
            AnswerAdverts(ads, adRng);
            invariants.CheckSettledBoard();
            invariants.CheckAlways();
        }
        output.WriteLine($"seed {seed}: {Time.FrameCount} frames, {player.Drags} drags, {player.Taps} taps, {invariants.BoardChecks} board checks, at most {invariants.MaxLiveObjects} live objects, score {Vantor.Pipwell.Score.Value}");
        Assert.True(invariants.BoardChecks > 0);
    }

    // The advert network's player: sometimes watches to the end, sometimes closes early, sometimes lets it play on.
    private static void AnswerAdverts(ScriptedAdNetwork ads, Random rng)
    {
        if (ads.RewardedOpen && rng.Next(3) == 0) ads.FinishRewarded(earned: rng.Next(2) == 0, rewardAfterClose: rng.Next(2) == 0);
        if (ads.InterstitialOpen && rng.Next(3) == 0) ads.CloseInterstitial();
        if (!ads.InterstitialReady && rng.Next(20) == 0) ads.InterstitialReady = true;
        if (rng.Next(50) == 0) ads.RewardedAvailable = !ads.RewardedAvailable;
    }
}
