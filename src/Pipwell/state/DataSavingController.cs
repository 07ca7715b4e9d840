using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// Saves the levels of a full board so the next run resumes it, carries the rescue state with which a refill
/// copies neighbours' levels, and shows an idle hint.
/// </summary>
public sealed class DataSavingController : Component
{
    /// <summary>True once the first board of this run has chosen its levels; until then a stored board is restored.</summary>
    public static bool setupDone;

    public IGameGrid? grid;
    public bool isSaveGameOver;
    public List<Cell> emptyCells = new();

    /// <summary>The point probe at a world position.</summary>
    public bool TryGetGameTile(Vector2 position, out GameTile? gameTile) =>
        new GameTileRaycast(position, Vector2.Zero, 0f).Perform(out gameTile);
}
