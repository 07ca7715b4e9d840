using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Turn;

public class EndToEndTests
{
    [Fact]
    public void Three_turns_from_a_stored_board_reach_a_known_score_and_board()
    {
        using var game = TurnPlay.StartOn("""
            56789
            95678
            11567
            33395
            22444
            """);

        game.Drag((0, 0), (1, 0)).SettleTurn();                  // two 2s: 2 · 2³
        game.Drag((2, 0), (3, 0), (4, 0)).SettleTurn();          // three 4s: 3 · 2⁵
        var beforeLast = game.Board();
        game.Drag((0, 0), (1, 0), (2, 0), (1, 1));               // four 3s, fallen and merged: 4 · 2⁴
        Assert.Equal(string.Join("|", BoardText.ToSavedOrder(beforeLast)), game.Store.GetString("SavedSpots", ""));
        game.SettleTurn();

        Assert.Equal(16 + 96 + 64, game.Store.GetInt("Score", 0));
        game.AssertBoard("""
            ????9
            ?6?88
            55777
            91665
            14595
            """);
        // Once the turn has settled, the board it left is stored with its score.
        Assert.Equal(string.Join("|", BoardText.ToSavedOrder(game.Board())), game.Store.GetString("SavedSpots", ""));
        Assert.Empty(game.Errors);
    }
}
