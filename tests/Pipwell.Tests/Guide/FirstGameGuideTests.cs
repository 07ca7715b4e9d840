/*
 * Tests the hand that shows a new player how to drag a chain. Most tests seed a board with one
 * known chain, advance the game by frames and ask whether the hand is visible. They also watch
 * GuideProgress.Key in the store, which must appear with the first merge and not before. A second
 * game on the same store, or a store with signs of earlier play, must show no guide.
 */
using System.Numerics;
using Pipwell.Platform;
using Pipwell.Tests.Economy;
using Pipwell.Tests.Support;
using Pipwell.Tests.Turn;
using Pipwell.TestSupport;
using Vantor.Pipwell;

namespace Pipwell.Tests.Guide;

public class FirstGameGuideTests
{
    private const string Hand = "Guide Hand";

    // One chain of three 0s along the bottom row, nothing else chains.
    private const string Board = """
        13131
        24242
        13131
        24242
        00056
        """;

    /// <summary>
    /// The board is seeded first and the test's own values after it, so a test can add to or
    /// override it. The last text row is y = 0, which puts the chain on (0,0), (1,0) and (2,0).
    /// </summary>
    private static GameHarness Start(Action<IPreferenceStore>? seed = null, IPreferenceStore? store = null) =>
        GameHarness.Start(s => { BoardText.Seed(s, Board); seed?.Invoke(s); }, store: store).Frames(3);

    private static FirstGameGuide Guide(GameHarness game) => game.Scene.Find<FirstGameGuide>()!;

    /// <summary>Whether the hand shows in any frame of the coming <paramref name="seconds"/>.</summary>
    private static bool ShowsWithin(GameHarness game, float seconds)
    {
        // Counts 60 frames to a second, so 2 seconds is at most 120 frames. It stops at the first
        // frame with the hand, so a true result uses only part of the time and a false one all of
        // it.
        for (int i = 0; i < seconds * 60; i++)
        {
            game.Frames(1);
            if (game.IsShown(Hand)) return true;
        }
        return false;
    }

    private static (int X, int Y) CellOf(GameHarness game, Vector3 world)
    {
        // Compares with a small tolerance, since world positions are floats; a point that matches
        // no cell centre throws and fails the test.
        for (int x = 0; x < 5; x++)
            for (int y = 0; y < 5; y++)
                if (Vector3.Distance(game.Grid.GetPosition(x, y), world) < 1e-3f) return (x, y);
        throw new InvalidOperationException($"{world} is no cell centre.");
    }

    [Fact]
    public void On_the_first_game_the_hand_drags_over_a_real_chain_of_the_board()
    {
        using var game = Start();
        Assert.True(ShowsWithin(game, 2f));

        var cells = Guide(game).Chain.Select(p => CellOf(game, p)).ToList();
        // Sorted before comparing, because the guide may run along the chain from either end. The
        // next check then requires that successive cells in its own order are neighbours,
        // diagonals included.
        Assert.Equal([(0, 0), (1, 0), (2, 0)], cells.Order().ToList());
        Assert.All(cells.Zip(cells.Skip(1)), step => Assert.True(Math.Abs(step.First.X - step.Second.X) <= 1 && Math.Abs(step.First.Y - step.Second.Y) <= 1));

        // Over one showing the fingertip starts on the first die, stays on the chain's line and reaches the last die.
        var first = Guide(game).Chain[0];
        var last = Guide(game).Chain[^1];
        var seen = new List<Vector3>();
        for (int i = 0; i < 180; i++)
        {
            game.Frames(1);
            if (game.IsShown(Hand)) seen.Add(game.Scene.FindObject(Hand)!.Transform.Position);
        }
        // These compare vectors exactly, so some frame must put the hand right on both end points;
        // passing close by is not enough.
        Assert.Contains(first, seen);
        Assert.Contains(last, seen);
        Assert.All(seen, p => Assert.Equal(first.Y, p.Y, 3));
    }

    [Fact]
    public void A_drag_while_the_hand_shows_plays_exactly_as_without_the_guide()
    {
        string Play(bool guideDue)
        {
            // A stored value of 1 marks the guide as done, so the two plays differ only in whether
            // the hand is due.
            using var game = Start(s => { if (!guideDue) s.SetInt(GuideProgress.Key, 1); });
            game.Seconds(2f);
            // Confirms the setup first: without it the two results could match simply because the
            // hand appeared in neither play.
            Assert.Equal(guideDue, game.IsShown(Hand));
            game.Drag((0, 0), (1, 0), (2, 0)).SettleTurn();
            return game.Board() + "\n" + Score.Value + "\n" + game.Store.GetString("SavedSpots", "");
        }

        Assert.Equal(Play(guideDue: false), Play(guideDue: true));
    }

    [Fact]
    public void The_hand_hides_while_the_pointer_is_held_and_comes_back_when_no_merge_followed()
    {
        using var game = Start();
        Assert.True(ShowsWithin(game, 2f));

        // Holds a corner cell outside the chain without moving, so the release ends no merge and
        // the guide stays due.
        game.Press(4, 4);
        Assert.False(ShowsWithin(game, 1f));
        game.Release();

        Assert.True(ShowsWithin(game, 2f));
        Assert.False(game.Store.HasKey(GuideProgress.Key));
    }

    [Theory]
    [InlineData(0f)] // merges at once, before the guide ever shows
    [InlineData(2f)] // merges while it shows
    public void The_first_merge_ends_the_guide_for_good_and_is_stored(float after)
    {
        var store = new InMemoryPreferenceStore();
        using (var game = Start(store: store))
        {
            game.Seconds(after).Drag((0, 0), (1, 0), (2, 0));
            // Read straight after the drag, without settling the turn, so the key must already be
            // stored by then.
            Assert.Equal(1, game.Store.GetInt(GuideProgress.Key, 0));
            Assert.False(ShowsWithin(game, 8f));
        }

        // Starts on the same store with no new seeding, after the first game has been disposed, so
        // only what was saved can keep the guide away.
        using var again = GameHarness.Start(store: store).Frames(3);
        Assert.False(ShowsWithin(again, 5f));
    }

    [Theory]
    [InlineData("Highscore")]
    [InlineData("Score")]
    [InlineData("LevelCleared")]
    public void A_store_of_a_player_who_played_before_shows_no_guide_and_gets_no_key(string key)
    {
        using var game = Start(s => s.SetInt(key, 40));

        Assert.False(ShowsWithin(game, 4f));
        // The guide stays away because of the earlier play alone; it must not record itself as
        // done.
        Assert.False(game.Store.HasKey(GuideProgress.Key));
    }

    [Fact]
    public void On_a_first_day_the_guide_waits_for_the_daily_card_to_close()
    {
        // Bypasses the Start helper because the daily card must be switched on while the store is
        // being seeded.
        using var game = GameHarness.Start(s =>
        {
            BoardText.Seed(s, Board);
            DailyCardSeenByDefault.ShowOnFreshStore = true;
        });
        game.Frames(3);
        Assert.True(game.IsShown("ScratchClose"));
        Assert.False(ShowsWithin(game, 4f));

        game.Tap("ScratchClose");
        Assert.True(ShowsWithin(game, 3f));
    }

    [Fact]
    public void Nothing_is_written_for_the_guide_until_the_first_merge()
    {
        using var game = Start();
        game.Seconds(6f);

        // The hand may be between two showings at this moment, so a chain held by the guide also
        // proves that it is active.
        Assert.True(game.IsShown(Hand) || Guide(game).Chain.Count > 0);
        Assert.False(game.Store.HasKey(GuideProgress.Key));
    }
}
