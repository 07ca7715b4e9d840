using System.Numerics;

namespace Vantor.Pipwell;

/// <summary>
/// Finds a chain the player could draw now: the longest run (up to <see cref="MaxLength"/> dice) of neighbouring
/// dice of one level, diagonals included, read off the board with the point probe as the game reads it.
/// </summary>
public sealed class ChainFinder
{
    /// <summary>Long enough to show a drag, short enough to follow.</summary>
    public const int MaxLength = 4;

    private int[,] levels = new int[0, 0];
    private bool[,] visited = new bool[0, 0];
    private readonly (int X, int Y)[] current = new (int, int)[MaxLength];
    private readonly (int X, int Y)[] best = new (int, int)[MaxLength];
    private int bestLength;

    /// <summary>Fills <paramref name="chain"/> with the chain's cell centres, first to last; false when no two dice can chain.</summary>
    public bool Find(IGameGrid grid, List<Vector3> chain)
    {
        chain.Clear();
        Read(grid);
        bestLength = 0;
        for (int x = 0; x < grid.Width && bestLength < MaxLength; x++)
            for (int y = 0; y < grid.Height && bestLength < MaxLength; y++)
                if (levels[x, y] >= 0) Walk(grid, x, y, 0);
        if (bestLength < GameRules.MinSelectionSize) return false;
        for (int i = 0; i < bestLength; i++) chain.Add(grid.GetPosition(best[i].X, best[i].Y));
        return true;
    }

    private void Read(IGameGrid grid)
    {
        if (levels.GetLength(0) != grid.Width || levels.GetLength(1) != grid.Height)
        {
            levels = new int[grid.Width, grid.Height];
            visited = new bool[grid.Width, grid.Height];
        }
        for (int x = 0; x < grid.Width; x++)
            for (int y = 0; y < grid.Height; y++)
            {
                GameTileRaycast.At(grid.GetPosition(x, y)).Perform(out var tile);
                levels[x, y] = tile is ICanLevelUp die ? die.CurrentLevel : -1;
            }
    }

    private void Walk(IGameGrid grid, int x, int y, int length)
    {
        current[length++] = (x, y);
        if (length > bestLength)
        {
            Array.Copy(current, best, length);
            bestLength = length;
        }
        if (length == MaxLength) return;
        visited[x, y] = true;
        for (int dx = -1; dx <= 1 && bestLength < MaxLength; dx++)
            for (int dy = -1; dy <= 1 && bestLength < MaxLength; dy++)
            {
                int nx = x + dx, ny = y + dy;
                if ((dx, dy) == (0, 0) || nx < 0 || ny < 0 || nx >= grid.Width || ny >= grid.Height) continue;
                if (!visited[nx, ny] && levels[nx, ny] == levels[x, y]) Walk(grid, nx, ny, length);
            }
        visited[x, y] = false;
    }
}
