using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// Makes pieces from its templates under the "Game Tiles" container and registers each one.
/// Each piece is the container's last child, so on a freshly filled board its place equals its spawn index.
/// </summary>
public sealed class GameTileFactory : AbstractGameTileFactory
{
    public const string ContainerName = "Game Tiles";

    public List<Template<GameTile>> tileTemplates = new();

    private SceneObject? gameTileContainer;

    private static GameTileManager GameTileManager =>
        GameTileManager.Instance ?? throw new InvalidOperationException("The scene has no tile registry.");

    protected override void Awake() => gameTileContainer = Scene.CreateObject(ContainerName);

    public override GameTile Spawn(Vector3 position) => Spawn(tileTemplates.GetRandom(), position);

    public override GameTile Spawn(Template<GameTile> template, Vector3 position)
    {
        // Find the registry first so that a scene without one fails before it holds an unlisted piece.
        var registry = GameTileManager;
        var container = gameTileContainer ?? throw new InvalidOperationException("The tile factory has not woken yet.");
        var gameTile = Scene.Instantiate(template, position, container);
        registry.Register(gameTile);
        return gameTile;
    }
}
