/*
 * Steps the game frame by frame while modal cards open, close or replace one another, and after
 * each step asks DrawnCards how dark the drawn dims are and whether a card is on view. The
 * handover theory looks up a scenario by its description: Handover.Start brings the first card up,
 * Act sets the change going, and the test then watches the given number of frames. The other
 * theory opens and closes single cards by their buttons. What is judged is the walk over the
 * active canvases, so a screen that is active but not visibly drawn does not pass for a card.
 */
using Pipwell.Platform;
using Pipwell.Tests.Economy;
using Pipwell.Tests.Services;
using Pipwell.Tests.Support;
using Xunit.Abstractions;

namespace Pipwell.Tests.Cards;

/// <summary>
/// Cards in motion, frame by frame: while one card gives way to another the dim never lifts, and a card never comes
/// or stays without its dim, nor a dim without a card.
/// </summary>
public sealed class CardsInMotionTests(ITestOutputHelper output)
{
    // The dim of a card fully up, as drawn: what a frame must keep while the cards change.
    private const float FullDim = 0.7f;

    /// <summary>
    /// Each text is both the test's name and the key that Handover.Start switches on. A text
    /// without a case of its own there lands in the default branch, which plays the statistics
    /// scenario, so a new entry needs a new case.
    /// </summary>
    public static TheoryData<string> Handovers() =>
    [
        "the reward popup declined gives way to the end card",
        "the reward popup's video gives way to the end card",
        "the end card's advert gives way to the end card",
        "the wheel's advert gives way to the wheel",
        "the statistics give way to the settings",
    ];

    [Theory]
    [MemberData(nameof(Handovers))]
    public void The_dim_never_lifts_while_one_card_gives_way_to_another(string handover)
    {
        using var play = Handover.Start(handover);
        var game = play.Game;
        // Tells a scenario that was not ready apart from a dim that fell during the handover.
        Assert.True(DrawnCards.Dimming(game.Scene) >= FullDim, "the first card's dim is not up");

        play.Act();
        // Starts at 1, the darkest reading there can be, and only a lower one replaces it, so the
        // first of equal lows is kept: 0.7, 0.65, 0.65 reports frame 1. Frames that Act runs by
        // itself come before frame 0 and are not measured.
        var weakest = (Frame: -1, Dimming: 1f);
        for (int frame = 0; frame < play.Frames; frame++)
        {
            game.Frames(1);
            float dimming = DrawnCards.Dimming(game.Scene);
            if (dimming < weakest.Dimming) weakest = (frame, dimming);
        }
        // Written before the asserts, so the figure is in the output of a failing run too.
        output.WriteLine($"{handover}: the weakest dim {weakest.Dimming:0.000} at frame {weakest.Frame}");

        Assert.True(weakest.Dimming >= FullDim, $"The dim fell to {weakest.Dimming:0.000} at frame {weakest.Frame}.");
        Assert.True(DrawnCards.CardShown(game.Scene), "no card is up at the end");
        Assert.True(game.IsShown(play.Arrival), $"{play.Arrival} did not come back");
    }

    [Theory]
    [InlineData("SpinButton", "SpinClose")]
    [InlineData("StoreButton", "StoreClose")]
    [InlineData("SettingsButton", "SettingsClose")]
    [InlineData("HelpButton", "MessageClose")]
    public void A_card_comes_with_its_dim_and_goes_with_it(string opener, string close)
    {
        using var economy = EconomyGame.Start();
        var game = economy.Game;
        game.Seconds(0.5f);
        var dimAlone = new List<int>();
        // Shared by both calls of Watch, so the numbers run on: 0 to 59 are the opening, 60 to 119
        // the closing.
        int frame = 0;
        void Watch(int frames)
        {
            for (int i = 0; i < frames; i++, frame++)
            {
                game.Frames(1);
                // A faint dim on its way in or out may stand beside a card just growing in or nearly shrunk away.
                if (DrawnCards.Dimming(game.Scene) > 0.3f && !DrawnCards.CardShown(game.Scene, scale: 0.2f)) dimAlone.Add(frame);
            }
        }

        game.Tap(opener);
        Watch(60);
        Assert.True(DrawnCards.CardShown(game.Scene), "the card did not come");
        game.Tap(close);
        Watch(60);

        Assert.True(dimAlone.Count == 0, $"The dim stood without a card in frames {string.Join(", ", dimAlone)}.");
        // An exact zero is reachable: the light let through starts at 1 and is multiplied only by
        // drawn dims, so with none, or with fully clear ones, the result is 1 - 1.
        Assert.Equal(0f, DrawnCards.Dimming(game.Scene));
    }

    private sealed class Handover : IDisposable
    {
        /// <summary>
        /// What has to be disposed to end the scenario: the EconomyGame around the harness, or the
        /// harness itself where the scene was started without one.
        /// </summary>
        private readonly IDisposable owner;

        private Handover(GameHarness game, IDisposable owner, Action act, int frames, string arrival)
        {
            Game = game;
            this.owner = owner;
            Act = act;
            Frames = frames;
            Arrival = arrival;
        }

        public GameHarness Game { get; }
        public Action Act { get; }
        /// <summary>
        /// Must cover the whole handover, any advert included, because the arrival is asserted
        /// right after the last of these frames.
        /// </summary>
        public int Frames { get; }
        public string Arrival { get; }

        public static Handover Start(string handover)
        {
            switch (handover)
            {
                case "the reward popup declined gives way to the end card":
                    {
                        var economy = Popped();
                        return new Handover(economy.Game, economy, () => economy.Game.Tap("RewardDecline"), 90, "EndScreen");
                    }
                case "the reward popup's video gives way to the end card":
                    {
                        var economy = Popped();
                        // The test ends the video itself, so no advert length has to be waited out
                        // here.
                        return new Handover(economy.Game, economy, () =>
                        {
                            economy.Game.Tap("RewardVideo");
                            economy.Ads.FinishRewarded(earned: true);
                        }, 200, "EndScreen");
                    }
                case "the end card's advert gives way to the end card":
                    {
                        // The advert lasts one second so that it can close by itself within the
                        // 160 watched frames.
                        var game = ServiceScene.StartLocal("ads.lengthSeconds=1", "ads.loadSeconds=0");
                        game.Seconds(1.1f);
                        game.Scene.FindObject("EndScreen", activeOnly: false)!.SetActive(true);
                        game.Seconds(1f);
                        // The advert plays to its end and closes by itself; the card pays out after it.
                        return new Handover(game, game, () => game.Tap("EndVideo"), 160, "EndScreen");
                    }
                case "the wheel's advert gives way to the wheel":
                    {
                        // With five seconds to run, the advert is still up when AdClose is tapped
                        // after half a second, so the tap ends it and not its own clock.
                        var game = ServiceScene.StartLocal("ads.lengthSeconds=5");
                        game.Seconds(1.1f).Tap("SpinButton").Seconds(1f);
                        return new Handover(game, game, () =>
                        {
                            game.Tap("SpinTurn").Seconds(0.5f);
                            game.Tap("AdClose");
                        }, 60, "SpinScreen");
                    }
                default:
                    {
                        var economy = EconomyGame.Start();
                        economy.Game.Seconds(0.5f).Tap("SettingsButton").Seconds(1f).Tap("StatisticsButton").Seconds(1f);
                        return new Handover(economy.Game, economy, () => economy.Game.Tap("StatisticsClose"), 60, "Settings Panel");
                    }
            }
        }

        // Cash mode on the third showing of the end card: the reward popup stands over it.
        private static EconomyGame Popped()
        {
            var economy = EconomyGame.Start(cash: true, seed: store => store.SetInt("RewardCount", 2));
            economy.Open("EndScreen");
            economy.Game.Seconds(1f);
            Assert.True(economy.Game.IsShown("RewardPopup"));
            return economy;
        }

        public void Dispose() => owner.Dispose();
    }
}
