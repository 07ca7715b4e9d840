/*
 * Checks the moments between winning a prize and seeing it fly or the card close, on the wheel and
 * the scratch card, and the locks and button text of the store. The timed tests name conditions on
 * a Timeline, record while the game runs, and then compare the times at which those conditions
 * came true. The amounts paid are checked beside the times, so a change to the show that delays or
 * repeats a payment is noticed.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Economy;

/// <summary>A won prize is shown before its coins fly, and shown prizes never change what is paid or when.</summary>
public class PrizeShowTests
{
    [Theory]
    [InlineData(false, 3, "1.60K", 1596, 0f)]
    [InlineData(false, 5, "199", 199, 0f)]
    [InlineData(true, 0, "$10.50", 0, 10.5f)]
    public void A_stopped_wheel_lights_its_sector_and_names_the_prize_before_the_coins_fly(bool cash, int sector, string amount, int coins, float paypal)
    {
        using var game = EconomyGame.Start(cash, seed: store => store.SetInt("CoinCount", 300)).Open("SpinScreen");
        // In cash mode sectors 0 to 3 pay cash and the rest pay coins, and the two kinds have
        // separate bursts.
        string burst = cash && sector < 4 ? "SpinCashBurst" : "SpinCoinBurst";
        WheelSpins.TapWithDraw(game, sector);

        // The press spends all 300 coins, so any coins or cash above zero mean the prize has been
        // paid. The recording must start after the press, or the seeded coins would count as paid.
        var timeline = new Timeline()
            .Watch("paid", () => game.Data.coins > 0 || game.Data.paypal > 0f)
            .Watch("named", () => game.IsShown("SpinWin"))
            .Watch("lit", () => game.IsShown("Glow" + sector))
            .Watch("coins fly", () => game.IsShown(burst));
        timeline.Record(game.Game, 5.5f);

        Assert.Equal(timeline.At("paid"), timeline.At("named"));
        Assert.Equal(timeline.At("paid"), timeline.At("lit"));
        // The burst must follow the payment by PauseSeconds, give or take frames: one early or two
        // late. A burst that never came fails here on the missing value.
        Assert.InRange(timeline.At("coins fly")!.Value - timeline.At("paid")!.Value, PrizeAnnouncement.PauseSeconds - Timeline.Frame, PrizeAnnouncement.PauseSeconds + 2f * Timeline.Frame);
        Assert.Equal(amount, game.TextOf("SpinWin Amount"));
        Assert.Equal(cash && sector < 4, game.IsShown("SpinWin Cash"));
        Assert.Equal(coins, game.Data.coins);
        Assert.Equal(paypal, game.Data.paypal, 4);
        Assert.All(Enumerable.Range(0, 8).Where(i => i != sector), i => Assert.False(game.IsShown("Glow" + i)));

        // The next spin takes the prize away before it turns.
        game.Data.addCoins(1000);
        // The added 1000 coins cover the raised price of 399 even after a cash win, which left no
        // coins.
        game.Tap("SpinTurn");
        Assert.False(game.IsShown("SpinWin"));
        Assert.False(game.IsShown("Glow" + sector));
    }

    [Fact]
    public void Closing_the_wheel_while_its_prize_is_shown_keeps_the_prize_and_stops_the_coins()
    {
        using var game = EconomyGame.Start(seed: store => store.SetInt("CoinCount", 300)).Open("SpinScreen");
        WheelSpins.TapWithDraw(game, 3);
        // By 4.1 seconds the wheel has stopped and paid 1596, but the prize is still on show, so
        // the screen goes away in the middle of the announcement.
        game.Seconds(4.1f);
        Assert.Equal(1596, game.Data.coins);
        Assert.True(game.IsShown("SpinWin"));

        game.ObjectNamed("SpinScreen").SetActive(false);
        game.Seconds(1f);
        Assert.Equal(1596, game.Data.coins);

        game.Open("SpinScreen");
        Assert.False(game.IsShown("SpinWin"));
        Assert.False(game.IsShown("SpinCoinBurst"));
        Assert.Equal(1596, game.Data.coins);
    }

    [Fact]
    public void A_revealed_scratch_card_says_it_is_won_until_it_closes()
    {
        using var game = EconomyGame.Start(cardSeenToday: false, today: EconomyGame.Day);
        game.Seconds(0.5f);
        Assert.True(game.IsShown("ScratchHint"));
        Assert.False(game.IsShown("ScratchWon"));

        // Fills the surface in one call, so the times below count from the reveal and not from any
        // rubbing.
        game.Component<ScratchSurface>("ScratchSurface").FillIn();
        var timeline = new Timeline()
            .Watch("won", () => game.IsShown("ScratchWon") && !game.IsShown("ScratchHint"))
            .Watch("paid", () => game.Data.coins > 0)
            .Watch("hidden", () => !game.IsShown("ScratchCard Panel"));
        timeline.Record(game.Game, 2.5f);

        // The text changes within a frame, the payment follows at 0.2 seconds, and the card is
        // gone 1.5 seconds after that.
        timeline.AssertAt("won", Timeline.Frame);
        timeline.AssertAt("paid", 0.2f);
        timeline.AssertAt("hidden", 1.7f);
        Assert.Equal("100", game.TextOf("ScratchCoinPrize Amount"));
    }

    [Theory]
    [InlineData("1", "0|2|3", "FREE SKIN", true)]
    [InlineData("1|2", "0|3", "FREE SKIN", true)]
    [InlineData("0|1|2|3", "", "ALL SKINS OWNED", false)]
    public void Skins_not_owned_wear_a_lock_and_a_store_with_every_skin_says_so(string owned, string locked, string videoText, bool playIcon)
    {
        using var game = EconomyGame.Start(adverts: true, seed: store => store.SetString("UnlockedSkins", owned)).Open("StoreScreen");

        // Lists the locked skins by number; with every skin owned the list is empty and joins to
        // an empty text.
        Assert.Equal(locked, string.Join("|", Enumerable.Range(0, 4).Where(j => game.IsShown($"Skin{j} Lock"))));
        Assert.True(game.IsShown("StoreBuy Video"));
        Assert.Equal(videoText, game.ObjectNamed("StoreBuy Video").FindChild("Label")!.GetComponent<UIText>()!.Text);
        Assert.Equal(playIcon, game.IsShown("StoreBuy Video Play"));
    }
}
