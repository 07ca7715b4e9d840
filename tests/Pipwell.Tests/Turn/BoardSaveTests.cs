using Pipwell.Platform;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Turn;

public class BoardSaveTests
{
    [Fact]
    public void A_merge_saves_the_board_as_it_stood_column_by_column_and_a_tap_saves_nothing()
    {
        using var game = TurnPlay.StartOn("""
            49494
            38383
            27272
            16161
            00050
            """);
        game.Store.SetString("SavedSpots", "7|7|7");

        game.Drag((0, 0), (1, 0)).SettleTurn();
        const string beforeTheMerge = "0|1|2|3|4|0|6|7|8|9|0|1|2|3|4|5|6|7|8|9|0|1|2|3|4";
        Assert.Equal(beforeTheMerge, game.Store.GetString("SavedSpots", ""));

        game.Press(4, 4).Release().SettleTurn();
        Assert.Equal(beforeTheMerge, game.Store.GetString("SavedSpots", ""));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_next_program_start_resumes_the_board_from_before_the_last_merge()
    {
        string saved;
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
            saved = game.Board();
            game.Drag((1, 0), (0, 0)).SettleTurn();
            store = game.Store;
        }

        using var next = GameHarness.Start(store: store).Frames(3);

        Assert.Equal(saved, next.Board());
        Assert.Empty(next.Errors);
    }
}
