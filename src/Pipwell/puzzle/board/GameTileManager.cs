namespace Vantor.Pipwell;

/// <summary>The registry of live pieces, in creation order; a popped piece leaves it at once.</summary>
public sealed class GameTileManager : SingletonBehaviour<GameTileManager>
{
    private readonly List<GameTile> gameTiles = new();

    public List<GameTile> GameTiles => gameTiles;

    public void Register(GameTile gameTile)
    {
        gameTile.OnTileDestroyed += OnGameTileDestroy;
        gameTiles.Add(gameTile);
    }

    public void Deregister(GameTile gameTile)
    {
        gameTile.OnTileDestroyed -= OnGameTileDestroy;
        gameTiles.Remove(gameTile);
    }

    private void OnGameTileDestroy(GameTile gameTile) => Deregister(gameTile);
}
