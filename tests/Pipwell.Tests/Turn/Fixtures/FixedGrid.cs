/*
 * Maps cells to world positions for TinyBoard, with cell (0, 0) at the bottom left.
 */
using System.Numerics;
using Vantor.Pipwell;

namespace Pipwell.Tests.Turn.Fixtures;

/// <summary>A grid centred on the origin, laid out like the game's board.</summary>
internal sealed class FixedGrid : IGameGrid
{
    public FixedGrid(int width, int height, float cellSize)
    {
        Width = width;
        Height = height;
        CellSize = cellSize;
    }

    public Vector3 BottomLeftCorner => new(CellSize * Width * -0.5f, CellSize * Height * -0.5f, 0f);
    public float CellSize { get; }
    public int Height { get; }
    public int Width { get; }

    /// <summary>
    /// Returns the cell's centre: with 5 columns of 1.9, x runs from -3.8 to 3.8. The half-cell
    /// offset applies to z too.
    /// </summary>
    public Vector3 GetPosition(int x, int y) =>
        BottomLeftCorner + new Vector3(0.5f * CellSize) + new Vector3(x * CellSize, y * CellSize, 0f);
}
