/*
 * Checks what a merge leaves in the preference store and what a later start makes of it. Each test
 * seeds a board through TurnPlay and drags matching dice. The resume tests then hand the same
 * store to a second GameHarness. Score is static, so the first run's value has to be read before
 * the second starts.
 */
using Pipwell.Platform;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Turn;

public class BoardSaveTests
{
    [Fact]
    public void A_merge_saves_the_board_as_it_stood_column_by_column_then_as_the_turn_left_it_and_a_tap_saves_nothing()
    {
        using var game = TurnPlay.StartOn("""
            49494
            38383
            27272
            16161
            00050
            """);
        // Overwrites the stored board, so the check after the drag can pass only if the drag
        // itself saved.
        game.Store.SetString("SavedSpots", "7|7|7");

        game.Drag((0, 0), (1, 0));
        // Columns run left to right, each from the bottom up: column 0 is 0|1|2|3|4, column 1 is
        // 0|6|7|8|9.
        const string beforeTheMerge = "0|1|2|3|4|0|6|7|8|9|0|1|2|3|4|5|6|7|8|9|0|1|2|3|4";
        Assert.Equal(beforeTheMerge, game.Store.GetString("SavedSpots", ""));

        game.SettleTurn();
        var settled = IntListCodec.Encode(BoardText.ToSavedOrder(game.Board()));
        Assert.NotEqual(beforeTheMerge, settled);
        Assert.Equal(settled, game.Store.GetString("SavedSpots", ""));

        game.Press(4, 4).Release().SettleTurn();
        Assert.Equal(settled, game.Store.GetString("SavedSpots", ""));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_next_program_start_resumes_the_board_as_the_last_turn_left_it_with_its_score()
    {
        string saved;
        int score;
        IPreferenceStore store;
        using (var game = TurnPlay.StartOn("""
            49494
            38383
            27272
            16161
            00050
            """))
        {
            game.Drag((0, 0), (1, 0)).SettleTurn();
            // The first merge leaves a 1 at (1, 0) and the 1 above the used die falls to (0, 0),
            // so these two match.
            game.Drag((1, 0), (0, 0)).SettleTurn();
            saved = game.Board();
            score = Score.Value;
            store = game.Store;
        }

        using var next = GameHarness.Start(store: store).Frames(3);

        Assert.Equal(saved, next.Board());
        Assert.Equal(score, Score.Value);
        Assert.Empty(next.Errors);
    }

    [Fact]
    public void A_program_ended_while_a_merge_plays_out_resumes_the_board_and_score_from_before_it()
    {
        const string board = """
            49494
            38383
            27272
            16161
            00050
            """;
        IPreferenceStore store;
        using (var game = TurnPlay.StartOn(board))
        {
            game.Drag((0, 0), (1, 0)).Frames(2);
            // Two 0s score 2 · 2¹ = 4, already counted while the merge is still playing.
            Assert.Equal(4, Score.Value);
            store = game.Store;
            game.EndProgram();
        }

        using var next = GameHarness.Start(store: store).Frames(3);

        Assert.Equal(TurnPlay.Rows(board), next.Board());
        Assert.Equal(0, Score.Value);
        next.Drag((0, 0), (1, 0)).SettleTurn();
        Assert.Equal(4, Score.Value);
    }
}
