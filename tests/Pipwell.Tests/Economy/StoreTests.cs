/*
 * Checks the skin store: buying through the lottery with coins or a video, refused presses, and
 * choosing among owned skins. Store seeds the owned skins, the selected one and the coins, then
 * opens the screen. A purchase is charged on the press, then the highlight hops over the skins not
 * owned and blinks on the winner, and only after that is the skin added and selected.
 * LotteryClicks follows this by noting the highlighted skin at each tick sound, while Marked reads
 * the selected one.
 */
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Scenes.Economy;

namespace Pipwell.Tests.Economy;

public class StoreTests
{
    private static EconomyGame Store(string owned, int coins, bool adverts = true, int randomSeed = 1, int selected = 1) =>
        EconomyGame.Start(adverts: adverts, randomSeed: randomSeed, seed: store =>
        {
            store.SetString("UnlockedSkins", owned);
            store.SetInt("SelectedSkin", selected);
            store.SetInt("CoinCount", coins);
        }).Open("StoreScreen");

    /// <summary>
    /// Gives one text such as button-primary/StoreBuy Cost, so the look of the button and the price
    /// or video on it are checked together.
    /// </summary>
    private static string ButtonLook(EconomyGame game) =>
        (game.Component<UIImage>("StoreBuy").Sprite?.Name ?? "none") + "/" + game.ShownOf("StoreBuy Cost", "StoreBuy Video");

    /// <summary>
    /// The cast to int? matters: with no skin highlighted the result is null, whereas a plain int
    /// would give 0, which is a real skin.
    /// </summary>
    private static int? Highlighted(EconomyGame game) =>
        Enumerable.Range(0, 4).Cast<int?>().FirstOrDefault(j => game.IsShown($"Skin{j} Highlight"));

    private static int? Marked(EconomyGame game) =>
        Enumerable.Range(0, 4).Cast<int?>().FirstOrDefault(j => game.IsShown($"Skin{j} Selected"));

    // The highlighted skin at every click of the lottery, until it is won.
    private static List<int> LotteryClicks(EconomyGame game, float seconds)
    {
        var clicks = new List<int>();
        // The frame the game already stands in is looked at before advancing, so a tick played on
        // the press itself is not lost. A tick with nothing highlighted is kept as -1 and fails
        // the later checks.
        for (int frame = 0; frame <= seconds * 60f; frame++)
        {
            if (frame > 0) game.Frames(1);
            if (AudioOutput.History.Any(s => s.Frame == Time.FrameCount && s.Clip == SoundBank.Tick))
                clicks.Add(Highlighted(game) ?? -1);
        }
        return clicks;
    }

    [Theory]
    [InlineData("1", 1)]
    [InlineData("1", 2)]
    [InlineData("1", 3)]
    [InlineData("1|2", 4)]
    [InlineData("3|0", 5)]
    public void A_purchase_hops_over_the_skins_not_owned_and_wins_one_of_them(string owned, int randomSeed)
    {
        var ownedSkins = owned.Split('|').Select(int.Parse).ToList();
        using var game = Store(owned, coins: 500, randomSeed: randomSeed);
        Assert.Equal("500", game.TextOf("StoreBuy Price"));
        Assert.Equal("button-primary/StoreBuy Cost", ButtonLook(game));

        game.Tap("StoreBuy");
        // Both hold right after the press, before the lottery has picked anything: the 500 coins
        // are gone and the next price is 1225.
        Assert.Equal(0, game.Data.coins);
        Assert.Equal(1225, game.Data.storeCost);
        var clicks = LotteryClicks(game, 7f);

        // A full lottery makes 30 clicks: 25 hops, then 5 blinks on the skin where the last hop
        // ended.
        var hops = clicks.Take(25).ToList();
        var blinks = clicks.Skip(25).ToList();
        int winner = blinks[0];
        Assert.Equal(30, clicks.Count);
        Assert.All(hops, skin => Assert.DoesNotContain(skin, ownedSkins));
        Assert.All(hops, skin => Assert.InRange(skin, 0, 3));
        // No hop may stay on the same skin, so with only 0 and 3 left they alternate. Starting on
        // 3, since the first hop may not be 0, the 25th is again on 3, which wins.
        Assert.All(hops.Zip(hops.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.NotEqual(0, hops[0]);
        Assert.Equal(winner, hops[^1]);
        Assert.All(blinks, skin => Assert.Equal(winner, skin));
        // The winner goes at the end and the order of the others is kept: 3|0 becomes 3|0|1 or
        // 3|0|2.
        Assert.Equal(owned + "|" + winner, game.Store.GetString("UnlockedSkins", ""));
        Assert.Equal(winner, game.Data.selectedSkin);
        Assert.Equal(winner, Marked(game));
        Assert.True(game.Component<UIButton>("Skin" + winner).Interactable);
        Assert.Same(Skins.All[winner], game.Component<UIImage>("Background").Sprite);
    }

    [Fact]
    public void With_one_skin_left_it_is_won_after_the_blinks_alone()
    {
        using var game = Store("1|2|0", coins: 1225);
        // Set after the screen has opened but before the press; the 1225 coins match this price
        // exactly.
        game.Store.SetInt("StoreCost", 1225);
        game.Tap("StoreBuy");

        var clicks = LotteryClicks(game, 1.4f);
        // With a single candidate there is nothing to hop between, so only the five blinks remain.
        // They are over by 1.4 seconds, yet the skin is not owned until shortly after.
        Assert.Equal([3, 3, 3, 3, 3], clicks);
        Assert.Equal("1|2|0", game.Store.GetString("UnlockedSkins", ""));
        game.Seconds(0.2f);

        Assert.Equal("1|2|0|3", game.Store.GetString("UnlockedSkins", ""));
        Assert.Equal(3, game.Data.selectedSkin);
        Assert.Equal("button-disabled/StoreBuy Video", ButtonLook(game));
    }

    [Theory]
    [InlineData(true, "1|", 500)]
    [InlineData(false, "1", 500)]
    public void With_too_few_coins_an_earned_video_buys_a_skin_for_nothing(bool earned, string ownedAfterPrefix, int storeCost)
    {
        using var game = Store("1", coins: 499);
        Assert.Equal("button-primary/StoreBuy Video", ButtonLook(game));

        game.Tap("StoreBuy").Seconds(1f);
        Assert.Equal(1, game.Ads.RewardedShows);
        game.FinishVideo(earned).Seconds(7f);

        // The winner is left to chance, so the earned case checks only that something follows 1|;
        // the count below shows that exactly one skin was added, or none.
        Assert.StartsWith(ownedAfterPrefix, game.Store.GetString("UnlockedSkins", "1"));
        Assert.Equal(earned ? 2 : 1, game.Data.unlockedSkins.Count);
        Assert.Equal(499, game.Data.coins);
        // A skin won through a video leaves the price at 500, unlike one bought with coins.
        Assert.Equal(storeCost, game.Data.storeCost);
    }

    [Fact]
    public void Without_coins_or_a_video_the_notice_shows_for_a_moment_and_nothing_is_charged()
    {
        using var game = Store("1", coins: 499, adverts: false);
        Assert.Equal("button-disabled/StoreBuy Cost", ButtonLook(game));

        game.Tap("StoreBuy");
        Assert.True(game.IsShown("StoreNotice"));
        game.Seconds(1.6f);

        Assert.False(game.IsShown("StoreNotice"));
        Assert.Equal(499, game.Data.coins);
        Assert.Equal([1], game.Data.unlockedSkins);
    }

    [Theory]
    // A second press while the lottery runs; every skin already owned, with coins and with a video at hand.
    [InlineData("1", 5000, "button-primary/StoreBuy Cost", 4500, 2)]
    [InlineData("0|1|2|3", 5000, "button-disabled/StoreBuy Video", 5000, 4)]
    [InlineData("0|1|2|3", 0, "button-disabled/StoreBuy Video", 0, 4)]
    public void Presses_that_could_only_charge_for_nothing_are_ignored(string owned, int coins, string look, int coinsAfter, int ownedAfter)
    {
        using var game = Store(owned, coins);
        Assert.Equal(look, ButtonLook(game));

        // In the first case the second press lands one second into the lottery with 4500 coins
        // left, more than the next price of 1225, so being short of coins cannot explain why it is
        // ignored.
        game.Tap("StoreBuy").Seconds(1f).Tap("StoreBuy").Seconds(7f);

        Assert.Equal(coinsAfter, game.Data.coins);
        Assert.Equal(ownedAfter, game.Data.unlockedSkins.Count);
        Assert.Equal(0, game.Ads.RewardedShows);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_stored_skin_is_on_the_background_from_the_start(int selected)
    {
        using var game = EconomyGame.Start(seed: store =>
        {
            store.SetString("UnlockedSkins", "1|3");
            store.SetInt("SelectedSkin", selected);
        });

        // The store has not been opened, so the background must take the stored skin at the start
        // of the game itself.
        Assert.False(game.IsShown("StoreScreen"));
        Assert.Same(Skins.All[selected], game.Component<UIImage>("Background").Sprite);
    }

    [Fact]
    public void Pressing_an_owned_skin_selects_it()
    {
        using var game = Store("1|2", coins: 0);
        Assert.Equal(1, Marked(game));
        // Skin 0 is not owned, so its button must not react; selecting is open to owned skins
        // only.
        Assert.False(game.Component<UIButton>("Skin0").Interactable);

        game.Tap("Skin2");

        Assert.Equal(2, Marked(game));
        Assert.Equal(2, game.Store.GetInt("SelectedSkin", -1));
        Assert.Same(Skins.All[2], game.Component<UIImage>("Background").Sprite);
    }

    [Fact]
    public void Closing_the_store_mid_lottery_wins_the_skin_at_once()
    {
        using var game = Store("1", coins: 500);
        // One second is well inside the hopping, so the winner has not been shown yet when the
        // store closes.
        game.Tap("StoreBuy").Seconds(1f).Tap("StoreClose").Seconds(0.6f);

        Assert.False(game.IsShown("StoreScreen"));
        Assert.Equal(0, game.Data.coins);
        Assert.Equal(2, game.Data.unlockedSkins.Count);
        // A won skin is added last, so index 1 is the new one, and it must be selected just as
        // after a full lottery.
        Assert.Equal(game.Data.unlockedSkins[1], game.Data.selectedSkin);
    }
}
