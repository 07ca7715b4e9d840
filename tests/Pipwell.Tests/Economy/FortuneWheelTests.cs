/*
 * Checks the spin screen: what it shows at a given price, how a spin is charged and paid, and what
 * happens when it is pressed again, closed early or cannot be afforded. The tests seed the coins,
 * open SpinScreen and let game time run after a press. WheelSpins.TapWithDraw fixes the sector
 * where a known prize is needed; elsewhere the sector under the pointer is read afterwards and
 * looked up in an amount table. A paid press takes the coins and raises the price before the wheel
 * turns, so its prize follows the raised price.
 */
using System.Globalization;
using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Tests.Economy;

public class FortuneWheelTests
{
    private static string SectorLabels(EconomyGame game) =>
        string.Join("|", Enumerable.Range(0, 8).Select(i => game.TextOf($"Sector{i} Amount")));

    /// <summary>
    /// Cash is asked for first, so $ wins if both icons are shown; ? means neither is.
    /// </summary>
    private static string ShownIcons(EconomyGame game) =>
        string.Concat(Enumerable.Range(0, 8).Select(i => game.IsShown($"Sector{i} Cash") ? "$" : game.IsShown($"Sector{i} Coin") ? "c" : "?"));

    private static string ButtonLook(EconomyGame game, string button) =>
        (game.Component<UIImage>(button).Sprite?.Name ?? "none") + "/" + game.ShownOf(button + " Cost", button + " Video");

    /// <summary>
    /// Coin amounts are multiples of the price with the fraction dropped: at 399, sector 0 gives
    /// 1.5 x 399 = 598.5, shown as 598, and sector 3 gives 4 x 399 = 1596, shown as 1.60K. In cash
    /// mode sectors 0 to 3 show the cash reward instead.
    /// </summary>
    [Theory]
    [InlineData(false, 300, 300, true, "450|600|540|1.20K|120|150|210|390", "cccccccc", "button-primary/SpinTurn Cost")]
    [InlineData(false, 399, 0, true, "598|798|718|1.60K|159|199|279|518", "cccccccc", "button-primary/SpinTurn Video")]
    [InlineData(true, 300, 0, false, "$10.50|$10.50|$10.50|$10.50|120|150|210|390", "$$$$cccc", "button-disabled/SpinTurn Cost")]
    public void The_sectors_show_amounts_made_from_the_spin_cost(bool cash, int spinCost, int coins, bool adverts, string labels, string icons, string look)
    {
        using var game = EconomyGame.Start(cash, adverts, seed: store =>
        {
            store.SetInt("SpinCost", spinCost);
            store.SetInt("CoinCount", coins);
        }).Open("SpinScreen");

        Assert.Equal(labels, SectorLabels(game));
        Assert.Equal(icons, ShownIcons(game));
        Assert.Equal(spinCost.ToString(CultureInfo.InvariantCulture), game.TextOf("SpinTurn Price"));
        Assert.Equal(look, ButtonLook(game, "SpinTurn"));
    }

    [Theory]
    [InlineData(false, 0, -90, 598, 0f)]
    [InlineData(false, 1, -180, 798, 0f)]
    [InlineData(false, 2, -270, 718, 0f)]
    [InlineData(false, 3, 0, 1596, 0f)]
    [InlineData(false, 4, -45, 159, 0f)]
    [InlineData(false, 5, -135, 199, 0f)]
    [InlineData(false, 6, -225, 279, 0f)]
    [InlineData(false, 7, -315, 518, 0f)]
    [InlineData(true, 0, -90, 0, 10.5f)]
    [InlineData(true, 3, 0, 0, 10.5f)]
    [InlineData(true, 7, -315, 518, 0f)]
    public void A_paid_spin_rests_with_the_drawn_sector_under_the_pointer_and_pays_it(bool cash, int sector, int restAngle, int coins, float paypal)
    {
        using var game = EconomyGame.Start(cash, seed: store => store.SetInt("CoinCount", 300)).Open("SpinScreen");

        WheelSpins.TapWithDraw(game, sector);
        // The press has emptied the purse, so the coins counted after the spin are the prize
        // alone.
        Assert.Equal(0, game.Data.coins);
        Assert.Equal(399, game.Data.spinCost);
        Assert.StartsWith("button-disabled/", ButtonLook(game, "SpinTurn"));
        game.Seconds(4.2f);

        Assert.Equal(restAngle, WheelSpins.RestAngle(game));
        // The angle alone does not prove that the drawn sector is the one on top, so the sector's
        // own direction must be 90 degrees, within half a degree.
        Assert.InRange(WheelSpins.DirectionOf(game, sector), 89.5f, 90.5f);
        Assert.Equal(coins, game.Data.coins);
        Assert.Equal(paypal, game.Data.paypal, 4);
        // Only a cash win lowers the next cash reward; a coin sector in cash mode leaves it at
        // 10.5.
        Assert.Equal(cash && sector < 4 ? 10.13249f : 10.5f, game.Data.paypalReward, 5);
    }

    /// <summary>
    /// Prizes by sector number at the prices 300 and 399, indexed with WheelSpins.UnderPointer, so
    /// the order must stay that of the sectors.
    /// </summary>
    private static readonly int[] AmountsAt300 = [450, 600, 540, 1200, 120, 150, 210, 390];
    private static readonly int[] AmountsAt399 = [598, 798, 718, 1596, 159, 199, 279, 518];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_too_few_coins_an_earned_video_gives_a_free_spin_at_the_same_price(bool earned)
    {
        using var game = EconomyGame.Start(seed: store => store.SetInt("CoinCount", 299)).Open("SpinScreen");
        Assert.Equal("button-primary/SpinTurn Video", ButtonLook(game, "SpinTurn"));

        game.Tap("SpinTurn").Seconds(1f);
        Assert.Equal(1, game.Ads.RewardedShows);
        game.FinishVideo(earned).Seconds(4.5f);

        // A free spin does not raise the price, so the prize comes from the table for 300 and is
        // added to the untouched 299 coins.
        Assert.Equal(300, game.Data.spinCost);
        int won = earned ? AmountsAt300[WheelSpins.UnderPointer(game)] : 0;
        Assert.Equal(299 + won, game.Data.coins);
        if (!earned) Assert.Equal(0f, game.ObjectNamed("Wheel").Transform.LocalRotation);
    }

    [Fact]
    public void Without_coins_or_a_video_the_notice_shows_for_a_moment_and_nothing_is_charged()
    {
        using var game = EconomyGame.Start(adverts: false, seed: store => store.SetInt("CoinCount", 299)).Open("SpinScreen");
        Assert.Equal("button-disabled/SpinTurn Cost", ButtonLook(game, "SpinTurn"));

        game.Tap("SpinTurn");
        Assert.True(game.IsShown("SpinNotice"));
        // The second press comes a second in; the notice must still stand one second after it and
        // be gone 1.6 seconds after it.
        game.Seconds(1f).Tap("SpinTurn").Seconds(1f);
        Assert.True(game.IsShown("SpinNotice"));
        game.Seconds(0.6f);

        Assert.False(game.IsShown("SpinNotice"));
        Assert.Equal(299, game.Data.coins);
        Assert.Equal(0f, game.ObjectNamed("Wheel").Transform.LocalRotation);
    }

    [Fact]
    public void A_press_while_the_wheel_turns_is_ignored()
    {
        using var game = EconomyGame.Start(seed: store => store.SetInt("CoinCount", 900)).Open("SpinScreen");

        // The first spin leaves 600 coins, enough for another at 399, so a lack of coins cannot be
        // what stops the second press.
        game.Tap("SpinTurn").Seconds(1f).Tap("SpinTurn").Seconds(3.5f);

        Assert.Equal(399, game.Data.spinCost);
        Assert.Equal(600 + AmountsAt399[WheelSpins.UnderPointer(game)], game.Data.coins);
    }

    [Fact]
    public void The_wheel_ticks_every_45_degrees_and_a_spin_from_rest_ticks_at_once()
    {
        using var game = EconomyGame.Start(seed: store => store.SetInt("CoinCount", 5000)).Open("SpinScreen");
        WheelSpins.TapWithDraw(game, 0);
        var firstSpin = TickAngles(game, 4.2f);
        Assert.Equal(-90, WheelSpins.RestAngle(game));

        Assert.True(firstSpin[0] < -45f);
        // Angles fall as the wheel turns. A tick can only be seen on a whole frame, so two ticks
        // may lie up to 30 degrees further apart than the 45 degree step.
        Assert.All(firstSpin.Zip(firstSpin.Skip(1)), pair => Assert.InRange(pair.First - pair.Second, 45f, 45f + 30f));
        // The spin makes eight full turns and then goes on to the rest angle: -8 x 360 - 90 =
        // -2970. The last tick must lie within one step of that.
        Assert.InRange(firstSpin[^1], -2970f, -2970f + 45f);

        game.Tap("SpinTurn");
        // Zero seconds gives a single look at the current frame without advancing it, so a tick
        // that came later would be missed.
        var secondSpin = TickAngles(game, 0f);
        Assert.Single(secondSpin);
    }

    // The wheel's angle in each frame that played a tick: a medium haptic and the tick sound.
    private static List<float> TickAngles(EconomyGame game, float seconds)
    {
        var angles = new List<float>();
        var wheel = game.ObjectNamed("Wheel").Transform;
        int frames = (int)MathF.Ceiling(seconds * 60f);
        for (int i = 0; i <= frames; i++)
        {
            if (i > 0) game.Frames(1);
            // The history holds earlier sounds too, so only a tick stamped with the current frame
            // number counts.
            if (AudioOutput.History.Any(s => s.Frame == Time.FrameCount && s.Clip == SoundBank.Tick))
            {
                Assert.Equal(HapticKind.Medium, Haptics.History.Last());
                angles.Add(wheel.LocalRotation);
            }
        }
        return angles;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)]
    public void Closing_the_screen_mid_spin_ends_the_spin_and_pays_at_once(float afterSeconds)
    {
        using var game = EconomyGame.Start(seed: store => store.SetInt("CoinCount", 300)).Open("SpinScreen");
        WheelSpins.TapWithDraw(game, 3);

        // Closed before the amounts follow the raised price on screen, the award still uses them.
        game.Seconds(afterSeconds).Tap("SpinClose").Seconds(0.6f);

        Assert.False(game.IsShown("SpinScreen"));
        Assert.Equal(1596, game.Data.coins);
        Assert.Equal(0, WheelSpins.RestAngle(game));
        Assert.Empty(game.Game.Errors);
    }
}
