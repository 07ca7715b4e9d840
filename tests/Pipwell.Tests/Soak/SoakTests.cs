using Pipwell.Desktop;
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Tests.Support;
using Xunit.Abstractions;

namespace Pipwell.Tests.Soak;

/// <summary>
/// Random play for a while on several seeds. Short by default; the long run is
/// PIPWELL_SOAK_SECONDS=3600 PIPWELL_SOAK_SEEDS=20 dotnet test Pipwell.slnx --filter "FullyQualifiedName~Soak".
/// </summary>
[Trait("Speed", "Slow")]
public class SoakTests(ITestOutputHelper output)
{
    private static int GameSeconds => int.TryParse(Environment.GetEnvironmentVariable("PIPWELL_SOAK_SECONDS"), out var s) ? s : 240;
    private static int SeedCount => int.TryParse(Environment.GetEnvironmentVariable("PIPWELL_SOAK_SEEDS"), out var n) ? n : 3;

    public static IEnumerable<object[]> Seeds() => Enumerable.Range(1, SeedCount).Select(s => new object[] { s });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_play_keeps_the_game_whole(int seed) => Play(seed, GameSeconds);

    // Odd seeds play with the desktop's own advert card and cash mode on; even ones with a scripted network.
    private HashSet<string> Play(int seed, int gameSeconds)
    {
        var ads = new ScriptedAdNetwork();
        bool local = seed % 2 == 1;
        using var game = GameHarness.Start(seed: seed, seedStore: store =>
        {
            // The daily card is due, and every third seed starts on a board without a move: its game ends at once.
            store.SetString("DailyReward", "2000-01-01");
            if (seed % 3 == 0) BoardText.Seed(store, "01010\n23232\n01010\n23232\n01010");
        }, beforeLoad: () =>
        {
            if (local) GameProgram.LocalServices(GameSettings.Parse(null, new[] { "brutePaypal=true", "ads.lengthSeconds=2" }).Settings)();
            else Pipwell.Platform.Services.Ads = ads;
        });
        var player = new SoakPlayer(game, seed);
        var invariants = new SoakInvariants(game);
        var adRng = new Random(seed * 7919);
        game.Frames(2);
        long endFrame = Time.FrameCount + gameSeconds * 60L;
        while (Time.FrameCount < endFrame)
        {
            player.Act();
            invariants.CheckAlways();
            if (!local) AnswerAdverts(ads, adRng);
            invariants.CheckSettledBoard();
            invariants.CheckAlways();
        }
        output.WriteLine($"seed {seed} ({(local ? "advert card, cash mode" : "scripted adverts")}): tapped {string.Join(", ", player.Tapped.Order())}");
        output.WriteLine($"seed {seed}: {Time.FrameCount} frames, {player.Drags} drags, {player.Taps} taps, {invariants.BoardChecks} board checks, at most {invariants.MaxLiveObjects} live objects, score {Vantor.Pipwell.Score.Value}");
        Assert.True(invariants.BoardChecks > 0);
        return player.Tapped;
    }

    [Fact]
    public void Random_play_reaches_every_button_of_the_game()
    {
        var reached = new HashSet<string>();
        foreach (int seed in new[] { 101, 102, 105, 106, 107 }) reached.UnionWith(Play(seed, Math.Max(GameSeconds, 3600)));
        // The names a script's tap is checked against before the game starts: every one is reached, and nothing else is.
        var all = GameButtonNames.Read();
        output.WriteLine($"not reached: {string.Join(", ", all.Except(reached))}");
        Assert.Empty(all.Except(reached));
        Assert.Empty(reached.Except(all));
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
