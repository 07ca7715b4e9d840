using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>The grid that also makes its pieces (through its factory, at the board's cell scale) and lists the live ones.</summary>
public class GameBoard : GameGrid, IGameBoard
{
    /// <summary>Every piece rests at this scale whatever the cell size; the chain enlarges its pieces from it.</summary>
    public const float CellScale = 1.2f;

    public AbstractGameTileFactory? gameTileFactory;

    /// <summary>The registry's own list, not a copy.</summary>
    public IReadOnlyList<GameTile> GameTiles =>
        (GameTileManager.Instance ?? throw new InvalidOperationException("The scene has no tile registry.")).GameTiles;

    public GameTile Spawn(Template<GameTile> template, Vector3 position) => ApplyCellScale(Factory.Spawn(template, position));

    public GameTile Spawn(Vector3 position) => ApplyCellScale(Factory.Spawn(position));

    private AbstractGameTileFactory Factory =>
        gameTileFactory ?? throw new InvalidOperationException("The board has no tile factory.");

    private static GameTile ApplyCellScale(GameTile gameTile)
    {
        gameTile.Transform.LocalScale = new Vector3(CellScale, CellScale, CellScale);
        return gameTile;
    }
}
