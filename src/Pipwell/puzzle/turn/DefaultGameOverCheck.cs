using System.Numerics;

namespace Vantor.Pipwell;

/// <summary>The test between turns: the game goes on while some die belongs to a group big enough to merge.</summary>
public sealed class DefaultGameOverCheck : IGameOverCheck
{
    private readonly IGameGrid grid;
    private readonly SelectableCounter selectableCounter;

    public DefaultGameOverCheck(IGameGrid grid)
    {
        this.grid = grid;
        selectableCounter = new SelectableCounter(grid);
    }

    public bool IsGameOver() => IsGameOver(grid, selectableCounter);

    /// <summary>
    /// True when no die on <paramref name="grid"/> belongs to a same-level group big enough to merge, counted with
    /// <paramref name="counter"/>: the chain runs the same test over the counter it shares with the hint search.
    /// </summary>
    public static bool IsGameOver(IGameGrid grid, SelectableCounter counter)
    {
        for (int x = 0; x < grid.Width; x++)
            for (int y = 0; y < grid.Height; y++)
                if (TryGetGameTile(grid.GetPosition(x, y), out var gameTile) && IsSelectable(counter, gameTile!)) return false;
        return true;
    }

    private static bool TryGetGameTile(Vector3 position, out GameTile? gameTile) =>
        GameTileRaycast.At(position).Perform(out gameTile);

    private static bool IsSelectable(SelectableCounter counter, GameTile gameTile) =>
        counter.Count(gameTile) >= GameRules.MinSelectionSize;
}
