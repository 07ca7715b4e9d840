/*
 * Merges four 1s that zigzag between columns 0 and 1, then checks that the dice above each hole
 * drop without changing order and that only the cells left on top are refilled.
 */
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Turn;

public class GravityTests
{
    [Fact]
    public void Dice_fall_onto_the_holes_below_them_and_the_top_cells_are_refilled()
    {
        // Column 0 from the bottom reads 2, 1, 3, 1, 4; the 1s merge into the top of column 1.
        using var game = TurnPlay.StartOn("""
            41789
            15234
            31789
            16234
            27789
            """);

        game.Drag((0, 1), (1, 2), (0, 3), (1, 4)).SettleTurn();

        game.AssertBoard("""
            ??789
            ?2234
            45789
            36234
            27789
            """);
        // Four dice of level 1 at 2^(1+1) points each make 16.
        Assert.Equal(4 * 4, Score.Value);
        Assert.Empty(game.Errors);
    }
}
