using System.Numerics;
using Pipwell.Tests.Turn.Fixtures;
using Vantor.Pipwell;

namespace Pipwell.Tests.Turn;

public class GridDistanceTests
{
    // Distances in cells between two dice of the same level.
    [Theory]
    [InlineData(1.0, true)]
    [InlineData(1.41421356, true)]       // diagonal neighbours
    [InlineData(1.41421356 * (1 + 4e-7), true)]  // a hair beyond the diagonal still counts
    [InlineData(1.41421356 * (1 + 1e-5), false)]
    [InlineData(2.0, false)]             // two cells apart
    public void Dice_connect_up_to_the_diagonal_distance(double cells, bool connects)
    {
        using var board = TinyBoard.FromAscii(".");
        var a = board.Place(Vector3.Zero, 3);
        var b = board.Place(new Vector3((float)(cells * TinyBoard.CellSize), 0f, 0f), 3);

        var handler = new SelectionHandler(board.Grid, new Selection());

        Assert.Equal(connects, handler.AreConnectable(a, b));
    }
}
