using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>The component that really creates board pieces; the board scales what it makes.</summary>
public abstract class AbstractGameTileFactory : Component, IGameTileFactory
{
    public abstract GameTile Spawn(Template<GameTile> template, Vector3 position);

    public abstract GameTile Spawn(Vector3 position);
}
