using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// A rectangle of square cells centred on its object's world position. It stores no cells:
/// which piece lies on a cell is found by probing the cell's centre.
/// </summary>
public class GameGrid : Component, IGameGrid
{
    public int width;
    public int height;
    public float cellSize;

    public Vector3 BottomLeftCorner
    {
        get
        {
            var p = Transform.Position;
            return new Vector3(p.X + cellSize * width * -0.5f, p.Y + cellSize * height * -0.5f, p.Z);
        }
    }

    public float CellSize => cellSize;

    public int Height => height;

    public int Width => width;

    /// <summary>The centre of cell (x, y); cells outside the grid extrapolate (gravity probes the row above the top).</summary>
    public Vector3 GetPosition(int x, int y)
    {
        float half = 0.5f * cellSize;
        return BottomLeftCorner + new Vector3(half, half, half) + new Vector3(x * cellSize, y * cellSize, 0f);
    }
}
