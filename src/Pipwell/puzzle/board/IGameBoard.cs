namespace Vantor.Pipwell;

/// <summary>The grid, the factory of its pieces, and the live pieces.</summary>
public interface IGameBoard : IGameGrid, IGameTileFactory
{
    IReadOnlyList<GameTile> GameTiles { get; }
}
