using System.Numerics;

namespace Vantor.Pipwell;

/// <summary>Two tiles connect when their centres are no further apart than diagonal neighbours.</summary>
public readonly struct GridDistanceValidator : IConnectionValidator
{
    private const float RelativeTolerance = 0.000001f;

    private readonly float maxDistance;

    /// <summary>The reach is taken from the cell size once; a later change of the grid is not seen.</summary>
    public GridDistanceValidator(IGameGrid grid)
    {
        float cellSize = grid.CellSize;
        maxDistance = MathF.Sqrt(2f * cellSize * cellSize);
    }

    public bool IsValid(GameTile first, GameTile second)
    {
        var a = first.Transform.Position;
        var b = second.Transform.Position;
        float d = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        // Diagonal neighbours sit exactly at the reach; rounding must not cut them off.
        return d < maxDistance || MathF.Abs(d - maxDistance) < RelativeTolerance * MathF.Max(d, maxDistance);
    }
}
