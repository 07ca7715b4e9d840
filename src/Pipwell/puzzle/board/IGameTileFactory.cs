/*
 * Creates pieces at a world position; without a template, the implementer picks one.
 */
using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

public interface IGameTileFactory
{
    GameTile Spawn(Template<GameTile> template, Vector3 position);
    GameTile Spawn(Vector3 position);
}
