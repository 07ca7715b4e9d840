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

    public bool IsGameOver()
    {
        for (int x = 0; x < grid.Width; x++)
            for (int y = 0; y < grid.Height; y++)
                if (TryGetGameTile(grid.GetPosition(x, y), out var gameTile) && IsSelectable(gameTile!)) return false;
        return true;
    }

    private static bool TryGetGameTile(Vector3 position, out GameTile? gameTile) =>
        GameTileRaycast.At(position).Perform(out gameTile);

    private bool IsSelectable(GameTile gameTile) => selectableCounter.Count(gameTile) >= GameRules.MinSelectionSize;
}
