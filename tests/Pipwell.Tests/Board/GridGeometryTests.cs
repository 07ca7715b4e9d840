/*
 * Checks how a GameGrid turns its object's position, its width and height and its cell size into
 * world positions. FiveByFive adds a bare grid to a started game for the tests of the arithmetic,
 * while the last test reads the board that the game scene built itself. Each test starts its own
 * harness and disposes it at the end.
 */
using System.Numerics;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Board;

public class GridGeometryTests
{
    /// <summary>
    /// Centres follow grid + (cell - 2) * size on x and y, with half a cell as z: for size 1.9 at y
    /// -0.6, row 0 gives -0.6 - 2 * 1.9 = -4.4. Cells (2, 5) and (-1, 0) lie outside the board and
    /// must be extrapolated, not clamped or refused.
    /// </summary>
    public static TheoryData<float, float, float, int, int, float, float, float> Cells => new()
    {
        // cell size, grid x, grid y, cell x, cell y, expected centre x, y, z
        { 1f, 0f, 0f, 0, 0, -2f, -2f, 0.5f },
        { 1f, 0f, 0f, 4, 4, 2f, 2f, 0.5f },
        { 1f, 0f, 0f, 2, 5, 0f, 3f, 0.5f },
        { 1f, 0f, 0f, -1, 0, -3f, -2f, 0.5f },
        { 1.9f, 0f, -0.6f, 0, 0, -3.8f, -4.4f, 0.95f },
        { 1.9f, 0f, -0.6f, 4, 4, 3.8f, 3.2f, 0.95f },
        { 2f, 3f, 1f, 1, 3, 1f, 3f, 1f },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_cell_centre_follows_the_grid_position_and_cell_size(float cellSize, float gx, float gy, int x, int y, float ex, float ey, float ez)
    {
        using var game = GameHarness.Start();
        var grid = FiveByFive(game, cellSize, gx, gy);

        var centre = grid.GetPosition(x, y);

        Assert.Equal(ex, centre.X, 4);
        Assert.Equal(ey, centre.Y, 4);
        Assert.Equal(ez, centre.Z, 4);
    }

    /// <summary>
    /// The corner lies 2.5 cells from the grid's position on both axes: -0.6 - 2.5 * 1.9 = -5.35.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, -2.5f, -2.5f)]
    [InlineData(1.9f, 0f, -0.6f, -4.75f, -5.35f)]
    public void The_grid_is_centred_on_its_own_position(float cellSize, float gx, float gy, float ex, float ey)
    {
        using var game = GameHarness.Start();
        var corner = FiveByFive(game, cellSize, gx, gy).BottomLeftCorner;

        Assert.Equal(new Vector3(ex, ey, 0f), corner, new Vector3Tolerance(1e-4f));
    }

    [Fact]
    public void The_game_board_is_five_by_five_cells_of_1_9_centred_in_the_board_band()
    {
        using var game = GameHarness.Start();
        var board = game.GameBoard();

        Assert.Equal((5, 5, 1.9f), (board.Width, board.Height, board.CellSize));
        Assert.Equal(new Vector3(0f, -0.6f, 0f), board.Transform.Position, new Vector3Tolerance(1e-5f));
    }

    private static GameGrid FiveByFive(GameHarness game, float cellSize, float x, float y)
    {
        var obj = game.Scene.CreateObject("Fixture Grid");
        obj.Transform.Position = new Vector3(x, y, 0f);
        var grid = obj.AddComponent<GameGrid>();
        grid.width = 5;
        grid.height = 5;
        grid.cellSize = cellSize;
        return grid;
    }
}
