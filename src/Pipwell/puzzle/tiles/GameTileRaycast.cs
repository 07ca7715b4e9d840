using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>A 2D probe for the piece whose enabled collider a ray (or, with direction (0, 0), a point) meets first.</summary>
public struct GameTileRaycast
{
    public GameTileRaycast(Vector2 position, Vector2 direction, float maxDistance)
    {
        Position = position;
        Direction = direction;
        MaxDistance = maxDistance;
    }

    public Vector2 Position { get; set; }
    public Vector2 Direction { get; set; }
    public float MaxDistance { get; set; }

    /// <summary>A point probe at the x-y of a world position.</summary>
    public static GameTileRaycast At(Vector3 position) => new(new Vector2(position.X, position.Y), Vector2.Zero, 0f);

    public readonly bool Perform(out GameTile? gameTile)
    {
        var hit = Physics2D.Raycast(Position, Direction, MaxDistance);
        gameTile = hit?.SceneObject.GetComponentInParent<GameTile>();
        return gameTile is not null;
    }
}
