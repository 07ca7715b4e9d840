/*
 * Checks what the back key does while a screen lies over the board. Cases holds an entry for each
 * screen: how to reach it, whether back must close it, and what must hold a second later. The
 * theory receives only the names and looks the entry up itself, so a new case needs only a new
 * entry in the table. Adverts are tested apart, at two moments of the video.
 */
using Pipwell.Platform;
using Pipwell.Tests.Services;

namespace Pipwell.Tests.Economy;

/// <summary>The back key answers the topmost open screen the way its own close button would, or not at all.</summary>
public class BackKeyOnScreensTests
{
    /// <summary>
    /// Open returns a started game, which the test disposes. With Closes false the screen must
    /// still be shown after the key; Then runs either way.
    /// </summary>
    public sealed record ScreenCase(Func<EconomyGame> Open, string Screen, bool Closes, Action<EconomyGame> Then);

    public static readonly Dictionary<string, ScreenCase> Cases = new()
    {
        ["the wheel during a spin settles the spin"] = new ScreenCase(() =>
        {
            // The key arrives 0.1 seconds after the tap, yet the spin's result must be in the
            // coins a second later: 300 seeded, 1596 at the end.
            var game = EconomyGame.Start(seed: s => s.SetInt("CoinCount", 300)).Open("SpinScreen");
            WheelSpins.TapWithDraw(game, 3);
            return game.Seconds(0.1f);
        }, "SpinScreen", true, game => Assert.Equal(1596, game.Data.coins)),
        ["the store during its draw wins the drawn skin"] = new ScreenCase(
            () => EconomyGame.Start(seed: s => s.SetInt("CoinCount", 500)).Open("StoreScreen").Tap("StoreBuy").Seconds(1f),
            "StoreScreen", true, game =>
            {
                // Closing mid-draw does not cancel the purchase: the 500 seeded coins stay spent
                // and a second skin is unlocked.
                Assert.Equal(0, game.Data.coins);
                Assert.Equal(2, game.Data.unlockedSkins.Count);
            }),
        ["the help panel"] = new ScreenCase(() => EconomyGame.Start().Tap("HelpButton").Seconds(0.5f), "MessagePanel", true, _ => { }),
        ["the scratch card forfeits its prize as its cross does"] = new ScreenCase(
            () => EconomyGame.Start(cardSeenToday: false).Seconds(0.5f), "ScratchCard Panel", true,
            game => Assert.Equal(0, game.Data.coins)),
        ["the end-of-level screen, which offers only a choice"] = new ScreenCase(
            () => EconomyGame.Start(adverts: false, network: false).Open("EndScreen"), "EndScreen", false,
            game =>
            {
                // The ignored key must leave the screen usable, so collecting afterwards still
                // pays its 100 coins.
                Assert.True(game.IsShown("EndCollect"));
                game.Tap("EndCollect").Seconds(3f);
                Assert.Equal(100, game.Data.coins);
            }),
        ["the reward popup, which offers only a choice"] = new ScreenCase(
            () => EconomyGame.Start(cash: true, seed: s => s.SetInt("RewardCount", 2)).Open("EndScreen"), "RewardPopup", false,
            game => Assert.True(game.IsShown("EndScreen"))),
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void The_back_key_answers_the_topmost_screen_and_never_quits_from_it(string name)
    {
        var c = Cases[name];
        using var game = c.Open();
        Assert.True(game.IsShown(c.Screen));

        game.Game.Back();
        game.Seconds(1f);

        Assert.False(Application.QuitRequested);
        Assert.Equal(!c.Closes, game.IsShown(c.Screen));
        c.Then(game);
        Assert.Empty(game.Game.Errors);
    }

    /// <summary>
    /// The advert is set to 5 seconds. Left after 1 second it pays nothing; after 5.5 seconds it
    /// pays 100 coins, and it is still open then, waiting to be closed.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(5.5f, 100)]
    public void On_an_advert_the_back_key_closes_it_as_its_cross_does(float after, int coins)
    {
        using var game = ServiceScene.StartLocal("ads.lengthSeconds=5");
        game.Seconds(1.1f).Tap("VideoBonusButton").Seconds(after);
        bool shownBefore = game.IsShown("Advert");

        game.Back().Seconds(0.5f);

        Assert.False(Application.QuitRequested);
        Assert.False(game.IsShown("Advert"));
        Assert.True(shownBefore);
        Assert.Equal(coins, game.Coins());
    }
}
