using System.Numerics;

namespace Vantor.Pipwell;

/// <summary>A rectangular grid of square cells in the world plane; cell (0, 0) is bottom-left.</summary>
public interface IGameGrid
{
    Vector3 BottomLeftCorner { get; }
    float CellSize { get; }
    int Height { get; }
    int Width { get; }
    Vector3 GetPosition(int x, int y);
}
