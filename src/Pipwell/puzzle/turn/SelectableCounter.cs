using System.Numerics;

namespace Vantor.Pipwell;

/// <summary>
/// Counts the same-level group a die belongs to: a depth-first flood over the eight directions,
/// with short ray probes from die to die.
/// </summary>
public sealed class SelectableCounter
{
    private readonly IGameGrid grid;
    private readonly IConnectionValidator connectionValidator;
    private readonly Vector2[] directions;

    // One group's dice during a Count, cleared before the next: the game-over test counts every cell of a full board.
    private readonly List<GameTile> group = new();

    public SelectableCounter(IGameGrid grid)
    {
        this.grid = grid ?? throw new ArgumentNullException(nameof(grid));
        connectionValidator = new LevelValidator();
        directions = new[]
        {
            new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(1f, -1f),
            new Vector2(0f, -1f), new Vector2(-1f, -1f), new Vector2(-1f, 0f), new Vector2(-1f, 1f),
        };
    }

    /// <summary>
    /// The number of dice in the same-level group of <paramref name="gameTile"/>; 0 for a missing or popped die.
    /// Every die visited has its collider enabled afterwards.
    /// </summary>
    public int Count(GameTile? gameTile)
    {
        group.Clear();
        if (gameTile is not null && gameTile.IsAlive && !gameTile.IsDestroyed) AddToSelection(group, gameTile);
        int count = group.Count;
        group.Clear();
        return count;
    }

    public void AddToSelection(List<GameTile> result, GameTile gameTile)
    {
        if (result.Contains(gameTile)) return;
        result.Add(gameTile);
        // Off while its neighbours are probed, so probes from its own centre do not meet it.
        gameTile.DisableCollider();
        foreach (var direction in directions) TrySelect(result, gameTile, direction);
        gameTile.EnableCollider();
    }

    public void TrySelect(List<GameTile> result, GameTile gameTile, Vector2 direction)
    {
        float cellSize = grid.CellSize;
        float reach = MathF.Sqrt(2f * cellSize * cellSize);
        var p = gameTile.Transform.Position;
        var probe = new GameTileRaycast(new Vector2(p.X, p.Y), direction, reach);
        if (probe.Perform(out var other) && connectionValidator.IsValid(gameTile, other!))
            AddToSelection(result, other!);
    }
}
