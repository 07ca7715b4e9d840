/*
 * Plays the running game through simulated keys and checks what the board, score, store and
 * screens report. Each test starts its own game through GameHarness or TurnPlay with a fixed board
 * or seed, sends keys, waits in simulated time for animations to end, then asserts. The whole-game
 * test depends on AnyPair to find a legal move in the board text, while the layout test uses
 * Overlap to compare rectangles. Cells are (x, y) with y = 0 as the bottom row, although board
 * text is written top row first.
 */
using Pipwell.Platform;
using Pipwell.Tests.Support;
using Pipwell.Tests.Turn;
using Pipwell.TestSupport;
using Vantor.Pipwell;
using Xunit.Abstractions;

namespace Pipwell.Tests.Keyboard;

public class KeyboardPlayTests(ITestOutputHelper output)
{
    // What a keyboard player presses to get past a screen that covers the board.
    private static readonly string[] wayOn = ["EndCollect", "EndDecline", "RewardDecline", "MessageClose", "ScratchClose", "AdClose", "SettingsClose", "SpinClose", "StoreClose"];

    /// <summary>
    /// The bottom row holds five 0s and the row above has one more at (1, 1), so a chain of 0s can
    /// run both sideways and diagonally.
    /// </summary>
    private const string TurnBoard = """
        12341
        23412
        34123
        40234
        00000
        """;

    /// <summary>
    /// Each pass of the loop does one of three things: closes a covering screen, waits because no
    /// pair is left, or plays one pair. The seed fixes the dice, so the same game is played on each
    /// run.
    /// </summary>
    [Fact]
    public void A_whole_game_a_spin_and_a_purchase_with_keys_only()
    {
        using var game = GameHarness.Start(store => store.SetInt("CoinCount", 2000), seed: 5).Frames(3);

        int turns = 0;
        while (!game.IsShown("Game Over"))
        {
            // Passes that only close a screen or wait count as well, so this bounds the loop even
            // when the board never changes again.
            Assert.True(++turns < 600, "The game did not end.");
            // The middle cell stands for the whole board: a widget over it means some screen is in
            // front and cell keys would not reach the dice.
            if (Input.IsOverWidget(game.CellOnScreen(2, 2)))
            {
                // FocusOn gives back the name it focused; null here means a screen is up that the
                // keyboard has no listed way out of.
                Assert.NotNull(game.FocusOn(wayOn));
                game.Key(Keys.Enter).Seconds(1f);
                continue;
            }
            // A null pair fails this pattern, so below the block from and to are certain to hold a
            // move.
            if (AnyPair(game.Board()) is not var (from, to))
            {
                game.Seconds(0.5f); // no move left: the game-over screen is on its way
                continue;
            }
            game.KeyChain(from, to).SettleTurn();
        }
        // The score has to be kept now, because Play Again sets Score.Value back to 0.
        int score = Score.Value;
        output.WriteLine($"game over after {turns} rounds of keys, score {score}");
        Assert.True(score > 0);
        game.Seconds(1f);
        Assert.Equal(score, game.Store.GetInt("Highscore", 0));

        game.Choose("PlayAgainButton").Seconds(3f);
        Assert.False(game.IsShown("Game Over"));
        Assert.Equal(0, Score.Value);
        // A dot marks an empty cell, so this demands a completely filled new board.
        Assert.DoesNotContain('.', game.Board());
        var (first, second) = AnyPair(game.Board())!.Value;
        game.KeyChain(first, second).SettleTurn();
        Assert.True(Score.Value > 0, "The cursor does not play in the new game.");

        // The balance is read just before the spin because the game already played may have
        // changed the 2000 coins it began with.
        int coins = game.Store.GetInt("CoinCount", 0);
        game.Choose("SpinButton").Seconds(0.6f).Choose("SpinTurn").Seconds(9f);
        Assert.Equal(399, game.Store.GetInt("SpinCost", 0));
        // A fall of 300 or more counts as no win: from 1000 coins the balance must end above 700.
        Assert.True(game.Store.GetInt("CoinCount", 0) > coins - 300, "The spin won nothing.");
        game.Choose("SpinClose").Seconds(1f);

        game.Choose("StoreButton").Seconds(0.6f).Choose("StoreBuy").Seconds(8f);
        Assert.Equal(1225, game.Store.GetInt("StoreCost", 0));
        // Skins are stored in one string joined by '|', so two parts mean exactly one separator.
        Assert.Equal(2, game.Store.GetString("UnlockedSkins", "").Split('|').Length);
        game.Choose("StoreClose").Seconds(1f);
        Assert.False(game.IsShown("StoreScreen"));
    }

    [Fact]
    public void The_daily_card_is_scratched_band_by_band_with_Enter_and_pays_its_prize()
    {
        // The seeding callback ignores the store and only sets a static switch, so that the card
        // appears in this game.
        using var game = GameHarness.Start(_ => Pipwell.Tests.Economy.DailyCardSeenByDefault.ShowOnFreshStore = true).Frames(3);
        Assert.True(game.IsShown("ScratchSurface"));
        Assert.Equal("ScratchSurface", game.FocusOn("ScratchSurface"));
        var surface = game.Scene.Find<ScratchSurface>()!;

        // The fraction is sampled after each press to show that the surface goes in steps and not
        // all at once.
        var erased = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            game.Key(Keys.Enter);
            erased.Add(surface.ErasedFraction);
        }
        game.Seconds(2f);

        // Only the first two samples are compared; the third is there for the failure message,
        // which prints all three.
        Assert.True(erased[0] > 0.2f && erased[1] > erased[0], string.Join(", ", erased));
        Assert.Equal(100, game.Store.GetInt("CoinCount", 0));
        Assert.False(game.IsShown("ScratchSurface"));
    }

    /// <summary>
    /// Both runs start from the same board and seed, so the dice that refill it match too and any
    /// difference must come from the input. Board, saved spots and level progress are joined into
    /// one string to be compared together.
    /// </summary>
    [Fact]
    public void A_chain_drawn_with_keys_is_the_same_turn_as_the_same_drag_with_the_mouse()
    {
        // Through a diagonal, back onto the second-to-last die (which trims the chain), and on to the end of the row.
        (int, int)[] path = [(0, 0), (1, 1), (2, 0), (3, 0), (2, 0), (3, 0), (4, 0)];
        string mouse, keys;
        int mouseScore, keysScore;
        // Board and score are read before this game is disposed and the next one starts, because
        // Score.Value is static and shared by both.
        using (var game = TurnPlay.StartOn(TurnBoard, seed: 9))
        {
            game.Drag(path).SettleTurn();
            (mouse, mouseScore) = (game.Board() + "\n" + game.Store.GetString("SavedSpots", "") + "\n" + game.Store.GetFloat("CurrentLevelVal", 0f), Score.Value);
        }
        using (var game = TurnPlay.StartOn(TurnBoard, seed: 9))
        {
            game.KeyChain(path).SettleTurn();
            (keys, keysScore) = (game.Board() + "\n" + game.Store.GetString("SavedSpots", "") + "\n" + game.Store.GetFloat("CurrentLevelVal", 0f), Score.Value);
        }

        Assert.Equal(mouse, keys);
        Assert.Equal(mouseScore, keysScore);
        // Stepping back to (2, 0) drops (3, 0), which is then added again, so the chain ends as
        // five dice: (0, 0), (1, 1), (2, 0), (3, 0), (4, 0).
        Assert.Equal(5 * 2, mouseScore);
    }

    [Theory]
    [InlineData("", 2, 2)]
    [InlineData("Up", 2, 3)]
    [InlineData("DownLeft DownLeft DownLeft", 0, 0)]
    [InlineData("Right Right Right", 4, 2)]
    [InlineData("UpRight UpRight UpRight Left", 3, 4)]
    [InlineData("UpLeft Down Down DownRight", 2, 0)]
    [InlineData("Left Left Left Left Up Up Up Up UpLeft", 0, 4)]
    public void Each_direction_key_moves_the_cursor_one_cell_and_it_stays_on_the_board(string keys, int x, int y)
    {
        using var game = TurnPlay.StartOn(TurnBoard);
        // Dropping empty entries lets the "" case press nothing; Enum.Parse would throw on an
        // empty name.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) game.Key(Enum.Parse<Keys>(key));

        // The cursor starts at (2, 2) and stops at the edge: three UpRight give (3, 3), (4, 4),
        // (4, 4), then Left gives (3, 4).
        Assert.Equal((x, y), game.Cursor().Cell);
        // The cursor already has a cell before the first key but stays hidden until one is
        // pressed.
        Assert.Equal(keys.Length > 0, game.Cursor().IsShown);
        if (keys.Length > 0) Assert.Equal(game.Grid.GetPosition(x, y), game.Scene.FindObject("Board Cursor")!.Transform.Position);
    }

    [Fact]
    public void The_cursor_hides_when_the_mouse_presses_and_shows_again_with_the_next_key()
    {
        using var game = TurnPlay.StartOn(TurnBoard);
        game.Key(Keys.Up);
        Assert.True(game.IsShown("Board Cursor"));

        game.Press(4, 4).Release();
        Assert.False(game.IsShown("Board Cursor"));

        game.Key(Keys.Left);
        Assert.True(game.IsShown("Board Cursor"));
        // Up led from (2, 2) to (2, 3) and Left on to (1, 3): the press at (4, 4) hid the cursor
        // without moving it, and the key that shows it again also moves it.
        Assert.Equal((1, 3), game.Cursor().Cell);
    }

    [Fact]
    public void Tab_walks_the_buttons_of_the_screen_in_front_in_reading_order_Shift_Tab_walks_back_and_both_wrap()
    {
        using var game = TurnPlay.StartOn(TurnBoard);
        Assert.Null(KeyboardPlay.Focused());

        // Four buttons can take the focus, so the fifth and sixth Tab show the wrap to the start.
        var forward = Enumerable.Range(0, 6).Select(_ => { game.Key(Keys.Tab); return KeyboardPlay.Focused(); }).ToList();
        // Without a video to watch the coin bonus is greyed out, and a pointer could not press it either.
        Assert.Equal(["HelpButton", "SettingsButton", "SpinButton", "StoreButton", "HelpButton", "SettingsButton"], forward);

        // Focus is on SettingsButton after the six Tabs, so one step back gives HelpButton and the
        // next wraps to StoreButton.
        game.KeyDown(Keys.Shift);
        var backward = Enumerable.Range(0, 2).Select(_ => { game.Key(Keys.Tab); return KeyboardPlay.Focused(); }).ToList();
        game.KeyUp(Keys.Shift);
        Assert.Equal(["HelpButton", "StoreButton"], backward);

        // From StoreButton the first Tab wraps to HelpButton and the second reaches
        // SettingsButton, which Enter then opens.
        game.Key(Keys.Tab).Key(Keys.Tab).Key(Keys.Enter).Seconds(0.5f);
        Assert.Null(KeyboardPlay.Focused()); // the focused button is behind the panel now
        var panel = Enumerable.Range(0, 7).Select(_ => { game.Key(Keys.Tab); return KeyboardPlay.Focused(); }).ToList();
        // The close button sits in the card's top corner, so it reads first; the statistics button is the card's last.
        Assert.Equal(["SettingsClose", "SoundToggle", "HapticToggle", "PaletteToggle", "StatisticsButton", "SettingsClose", "SoundToggle"], panel);

        // The seventh Tab left the focus on SoundToggle, so Enter mutes the sound.
        game.Key(Keys.Enter);
        Assert.Equal(0f, AudioListener.Volume);
        game.Back().Seconds(1f);
        Assert.False(game.IsShown("Settings Panel"));
    }

    [Fact]
    public void Space_does_nothing_on_the_board_or_a_button_while_a_screen_covers_the_cursor()
    {
        using var game = TurnPlay.StartOn(TurnBoard);
        game.Tap("SettingsButton").Seconds(0.5f);
        game.CursorTo(0, 0);
        // Without this check the test could pass for the wrong reason, since the three 0s below
        // would be a valid chain on an uncovered board.
        Assert.True(Input.IsOverWidget(game.CellOnScreen(0, 0)));

        game.KeyChain((0, 0), (1, 0), (2, 0)).SettleTurn();

        Assert.Equal(TurnPlay.Rows(TurnBoard), game.Board());
        // Full volume shows that no key press reached the panel's sound switch either.
        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(game.IsShown("Settings Panel"));
    }

    [Fact]
    public void The_cursor_stays_in_the_gap_around_the_die_and_the_focus_frame_outside_the_button()
    {
        foreach (var shape in Pipwell.Scenes.Puzzle.BoardCursorLayout.Marker.Shapes)
        {
            // A bracket lies outside the die's square as soon as it clears it along one axis,
            // hence the larger of the two distances. A shape centred at (0.45, 0) and 0.04 by 0.2
            // in size gives max(0.43, -0.1) = 0.43.
            var nearest = Math.Max(Math.Abs(shape.Center.X) - shape.Size.X / 2, Math.Abs(shape.Center.Y) - shape.Size.Y / 2);
            Assert.True(nearest >= Pipwell.Scenes.Puzzle.DiceTemplate.CellShare / 2, $"A bracket reaches {nearest:0.000} of the cell from its centre.");
        }

        using var game = TurnPlay.StartOn(TurnBoard);
        game.FocusOn("SpinButton");
        var button = game.FindButton("SpinButton")!.GetComponent<UIRect>()!;
        var sides = game.Scene.FindAll<UIRect>().Where(r => (r.SceneObject.Name.StartsWith("Focus Edge", StringComparison.Ordinal) || r.SceneObject.Name.StartsWith("Focus Line", StringComparison.Ordinal)) && r.SceneObject.ActiveInHierarchy).ToList();
        // The count comes first because Assert.All passes on an empty list, for instance if the
        // frame objects were renamed.
        Assert.Equal(8, sides.Count);
        Assert.All(sides, side => Assert.False(Overlap(side, button), $"{side.SceneObject.Name} covers the button."));
    }

    /// <summary>
    /// Takes each position as the rectangle's centre. The comparison is strict, so edges that only
    /// touch do not overlap: half widths of 10 and 50 with centres 60 apart give false.
    /// </summary>
    private static bool Overlap(UIRect a, UIRect b)
    {
        var (pa, pb) = (a.Transform.Position, b.Transform.Position);
        var (ha, hb) = (a.ScaledSize / 2, b.ScaledSize / 2);
        return Math.Abs(pa.X - pb.X) < ha.X + hb.X && Math.Abs(pa.Y - pb.Y) < ha.Y + hb.Y;
    }

    // Two neighbouring dice of one level on a board read top row first, or null.
    private static ((int, int), (int, int))? AnyPair(string board)
    {
        var rows = board.Split('\n');
        int height = rows.Length, width = rows[0].Length;
        // Turns y upside down because the text begins with the top row: on five rows, y = 0 reads
        // rows[4].
        char At(int x, int y) => rows[height - 1 - y][x];
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        int nx = x + dx, ny = y + dy;
                        // The bounds are tested before At is called, which would otherwise index
                        // outside the text; (0, 0) is skipped so that a die never pairs with
                        // itself.
                        if ((dx, dy) == (0, 0) || nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                        if (At(x, y) != '.' && At(x, y) == At(nx, ny)) return ((x, y), (nx, ny));
                    }
        return null;
    }
}
