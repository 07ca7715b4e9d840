/*
 * Runs the daily scratch card inside a started game: on which days it appears, how scratching
 * reveals and pays it, and what closing it costs. The day comes from the date passed to the start
 * and the one stored under ScratchManager.DateKey, so a test controls both. Pointer tests first
 * let half a second of frames pass, then press, move and release on the ScratchSurface, whose
 * position and size give the coordinates.
 */
using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Tests.Economy;

public class ScratchCardTests
{
    /// <summary>
    /// A null stored date leaves the key unset, which is a different case from storing an empty
    /// string. The seed callback puts the date in the store for the start to find.
    /// </summary>
    private static EconomyGame StartOn(DateTime today, string? stored, bool cash = false) =>
        EconomyGame.Start(cash, cardSeenToday: false, today: today, seed: store =>
        {
            if (stored is not null) store.SetString(ScratchManager.DateKey, stored);
        });

    // A clock set back finds a later day stored: no card, and that later day stays stored.
    [Theory]
    [InlineData(null, "2024-03-10", true, "2024-03-10")]
    [InlineData("2024-03-10", "2024-03-10", false, "2024-03-10")]
    [InlineData("2024-01-31", "2024-02-01", true, "2024-02-01")]
    [InlineData("2023-12-31", "2024-01-01", true, "2024-01-01")]
    [InlineData("2024-03-10", "2024-03-09", false, "2024-03-10")]
    [InlineData("2024-02-15", "2024-01-20", false, "2024-02-15")]
    [InlineData("2026-03-01", "2026-02-28", false, "2026-03-01")]
    [InlineData("2027-01-01", "2026-12-31", false, "2027-01-01")]
    [InlineData("2026-03-14", "2026-03-15", true, "2026-03-15")]
    [InlineData("10/03/2024 00:00:00", "2024-03-10", true, "2024-03-10")]
    [InlineData("", "2024-03-10", true, "2024-03-10")]
    public void The_card_shows_at_the_first_start_of_a_day(string? stored, string today, bool shows, string storedAfter)
    {
        // The rows cross month and year ends, where comparing only the day number would go wrong:
        // 2024-02-01 must count as later than 2024-01-31. A stored text in another format does not
        // block the card and is replaced by today's date.
        using var game = StartOn(DateTime.ParseExact(today, "yyyy-MM-dd", null), stored);

        Assert.Equal(shows, game.IsShown("ScratchCard Panel"));
        Assert.Equal(storedAfter, game.Store.GetString(ScratchManager.DateKey, ""));
    }

    // The clock goes back and forth between starts: each calendar day shows the card once at most.
    [Theory]
    [InlineData(new[] { "2026-03-15", "2026-03-10", "2026-03-15", "2026-03-16" }, new[] { true, false, false, true })]
    [InlineData(new[] { "2026-03-01", "2026-02-28", "2026-03-01", "2026-03-02" }, new[] { true, false, false, true })]
    public void A_clock_set_back_never_shows_a_day_s_card_twice(string[] days, bool[] shows)
    {
        // The starts share one store, and each game is disposed before the next begins, so only
        // the stored date carries over. In the first row the 10th leaves 2026-03-15 stored, the
        // return to the 15th therefore shows nothing, and the 16th shows a card again.
        var store = new InMemoryPreferenceStore();
        var seen = new List<bool>();
        foreach (var day in days)
        {
            using var game = EconomyGame.Start(cash: false, cardSeenToday: false, today: DateTime.ParseExact(day, "yyyy-MM-dd", null), store: store);
            seen.Add(game.IsShown("ScratchCard Panel"));
        }

        Assert.Equal(shows, seen);
    }

    [Theory]
    [InlineData(false, "100", 100, 0f, 110, 10.5f)]
    [InlineData(true, "$10.50 USD", 0, 10.5f, 100, 10.13249f)]
    public void Scratching_past_sixty_percent_reveals_the_card_and_pays_its_prize(bool cash, string prizeText,
        int coins, float paypal, int cashReward, float paypalReward)
    {
        using var game = StartOn(EconomyGame.Day, stored: null, cash);
        game.Seconds(0.5f);
        var prize = cash ? "ScratchCashPrize" : "ScratchCoinPrize";
        Assert.Equal(prizeText, game.TextOf(prize + " Amount"));
        Assert.True(game.IsShown(prize));
        var surface = game.Component<ScratchSurface>("ScratchSurface");
        // The haptics history is static and may already hold pulses, so only a rise above this
        // count proves that the scratching caused one.
        int pulsesBefore = Haptics.History.Count(k => k == HapticKind.Pulse);

        // Rub row by row; the card must never stand above 60 % without having revealed itself.
        bool revealed = false;
        // The points are produced lazily, so rubbing stops at the reveal. The first is a press and
        // the rest are moves of the same held pointer. A revealed card reports an erased fraction
        // of 1, so the value must jump there from 0.6 or less.
        var points = Rubbing(surface).GetEnumerator();
        for (bool first = true; !revealed && points.MoveNext(); first = false)
        {
            if (first) game.PressAt(points.Current);
            else game.MoveTo(points.Current);
            revealed = surface.ErasedFraction >= 1f;
            if (!revealed) Assert.InRange(surface.ErasedFraction, 0f, 0.6f);
        }
        Assert.True(revealed, "The card never revealed itself.");
        // Revealing alone pays nothing; the payment is timed below.
        Assert.Equal(0, game.Data.coins);
        Assert.True(Haptics.History.Count(k => k == HapticKind.Pulse) > pulsesBefore);

        // Time 0 is the frame of the reveal. The pointer stays down for the whole recording, so
        // neither the payment nor the hiding may wait for a release.
        var timeline = new Timeline()
            .Watch("paid", () => game.Data.coins > 0 || game.Data.paypal > 0f)
            .Watch("hidden", () => !game.IsShown("ScratchCard Panel"));
        timeline.Record(game.Game, 2.5f);
        game.Release();
        timeline.AssertAt("paid", 0.2f);
        timeline.AssertAt("hidden", 1.7f);
        Assert.Equal(coins, game.Data.coins);
        Assert.Equal(paypal, game.Data.paypal, 4);
        // The prize paid is the amount shown on the card, while the reward of that kind has moved
        // on afterwards: 100 coins are paid and cashReward then reads 110. The reward of the other
        // kind keeps its value.
        Assert.Equal(cashReward, game.Data.cashReward);
        Assert.Equal(paypalReward, game.Data.paypalReward, 5);
    }

    [Fact]
    public void The_card_says_how_much_must_be_scratched_off_to_win()
    {
        using var game = StartOn(EconomyGame.Day, stored: null);

        Assert.Equal("Scratch off more than 60% to win", game.TextOf("ScratchHint"));
    }

    [Fact]
    public void Closing_the_card_forfeits_the_prize_for_the_day()
    {
        using var game = StartOn(EconomyGame.Day, stored: null);
        // The 0.6 seconds after the tap give the panel time to go. Today's date must still be
        // stored then, because that is what keeps a second card from appearing the same day.
        game.Seconds(0.5f).Tap("ScratchClose").Seconds(0.6f);

        Assert.False(game.IsShown("ScratchCard Panel"));
        Assert.Equal(0, game.Data.coins);
        Assert.Equal("2024-03-10", game.Store.GetString(ScratchManager.DateKey, ""));
    }

    [Fact]
    public void The_card_takes_the_press_so_the_board_beneath_sees_nothing()
    {
        using var game = StartOn(EconomyGame.Day, stored: null);
        game.Seconds(0.5f);

        game.PressAt(CentreOf(game.Component<ScratchSurface>("ScratchSurface")));
        // The game's own input must not report a held pointer although one is down, or the same
        // drag would also reach the board.
        Assert.False(Input.PointerHeld);
        Assert.True(game.Component<ScratchSurface>("ScratchSurface").IsTouched);
        game.Release();
    }

    [Theory]
    [InlineData(180f, 0)]
    [InlineData(-180f, -1)]
    public void A_stroke_scratches_off_only_the_band_under_the_pointer(float y, int scratchedRow)
    {
        using var game = StartOn(EconomyGame.Day, stored: null);
        game.Seconds(0.5f);
        var surface = game.Component<ScratchSurface>("ScratchSurface");
        var centre = CentreOf(surface);

        // One straight move of 680 units, 180 above or below the centre. Only two points are sent,
        // so the surface has to erase the path between them.
        game.PressAt(centre + new Vector2(-340f, y));
        game.MoveTo(centre + new Vector2(340f, y));
        game.Release();

        // A scratchedRow of -1 counts from the end and becomes Rows - 1. Row 0 is at the top,
        // where y is positive, and otherEnd is the mirrored row that must stay whole.
        int row = scratchedRow < 0 ? surface.Rows + scratchedRow : scratchedRow;
        int otherEnd = surface.Rows - 1 - row;
        // The first and last columns are left out, so the stroke need not cover the card's very
        // edges.
        Assert.All(Enumerable.Range(1, surface.Columns - 2), column => Assert.True(surface.IsErased(column, row)));
        Assert.All(Enumerable.Range(0, surface.Columns), column => Assert.False(surface.IsErased(column, otherEnd)));
        Assert.InRange(surface.ErasedFraction, 0.1f, 0.4f);
    }

    private static Vector2 CentreOf(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    // From the card's top-left corner along rows 60 units apart, 30 units a frame.
    private static IEnumerable<Vector2> Rubbing(ScratchSurface surface)
    {
        // y grows upwards, so the rows run from the top down. Each row starts at the left again,
        // which makes the held pointer cross the card on its way back as well.
        var centre = CentreOf(surface);
        var size = surface.GetComponent<UIRect>()!.Size;
        for (float y = size.Y / 2f - 20f; y > -size.Y / 2f; y -= 60f)
            for (float x = -size.X / 2f + 20f; x < size.X / 2f; x += 30f)
                yield return centre + new Vector2(x, y);
    }
}
