/*
 * Watches a running game for broken rules and throws SoakFailureException at the first one found.
 * CheckAlways only looks at the current state and can be called between any two actions.
 * CheckSettledBoard runs frames itself until the dice rest, so it moves the game on and needs the
 * pointer released first. The last score and its scene are kept between calls, and the two public
 * counters let the test report how much was checked.
 */
using System.Numerics;
using Pipwell.Platform;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Soak;

/// <summary>What must hold however the game is played; each check names what broke.</summary>
public sealed class SoakInvariants
{
    private const int ObjectLimit = 3000;
    private readonly GameHarness game;
    private Scene? scoreScene;
    private int lastScore;

    public SoakInvariants(GameHarness game) => this.game = game;

    public int BoardChecks { get; private set; }
    public int MaxLiveObjects { get; private set; }

    public void CheckAlways()
    {
        var errors = game.Errors.ToList();
        if (errors.Count > 0) throw new SoakFailureException($"an error was logged: {errors[0].Message}");

        var handler = game.Scene.Find<GlobalDataHandler>();
        if (handler is not null)
        {
            if (handler.coins < 0) throw new SoakFailureException($"coins fell below zero: {handler.coins}");
            if (handler.paypal < 0f) throw new SoakFailureException($"the cash balance fell below zero: {handler.paypal}");
        }

        // A new scene starts a new baseline, so a score that restarts with it is no fault; the
        // first call also lands here, as scoreScene is still null.
        if (game.Scene != scoreScene) { scoreScene = game.Scene; lastScore = Score.Value; }
        if (Score.Value < lastScore) throw new SoakFailureException($"the score fell within a game: {lastScore} → {Score.Value}");
        lastScore = Score.Value;

        if (game.Store.HasKey("SavedSpots"))
        {
            // TryDecode gives null for text it cannot read, so damaged text and a wrong count fail
            // alike.
            var saved = IntListCodec.TryDecode(game.Store.GetString("SavedSpots"));
            if (saved is null || saved.Count != 25) throw new SoakFailureException($"the stored board is not 25 values: \"{game.Store.GetString("SavedSpots")}\"");
        }

        MaxLiveObjects = Math.Max(MaxLiveObjects, game.Scene.LiveObjectCount);
        if (game.Scene.LiveObjectCount > ObjectLimit) throw new SoakFailureException($"{game.Scene.LiveObjectCount} live objects: something leaks");
    }

    /// <summary>Once the turn has settled (the pointer is up), every cell holds exactly one live die.</summary>
    public void CheckSettledBoard()
    {
        if (Time.TimeScale == 0f) return; // an advert freezes the turn; it settles after the advert
        var registry = GameTileManager.Instance;
        if (registry is null) return;
        // A turn passes through one-frame states (dice landed on the merge target, not yet popped), so the board
        // counts as settled only after half a second without change.
        int guard = 0, quiet = 0;
        // Thirty quiet frames in a row are needed, and one unsettled frame sets the count back to
        // 0. The guard allows 360 frames in all, 6 seconds at 60 a second.
        while (quiet < 30)
        {
            if (++guard > 60 * 6) throw new SoakFailureException("the board did not settle within 6 seconds");
            quiet = IsSettled(registry) ? quiet + 1 : 0;
            game.Frames(1);
            if (Time.TimeScale == 0f) return;
            // The frame just run may have replaced or removed the manager, so it is fetched again.
            registry = GameTileManager.Instance;
            if (registry is null) return;
        }
        var grid = game.Grid;
        var tiles = registry.GameTiles;
        if (tiles.Count != grid.Width * grid.Height) throw new SoakFailureException($"{tiles.Count} dice on a board of {grid.Width * grid.Height} cells");
        for (int x = 0; x < grid.Width; x++)
            for (int y = 0; y < grid.Height; y++)
            {
                var centre = grid.GetPosition(x, y);
                // Only x and y are compared, so a die's depth does not matter. A die between cells
                // is missed by both and leaves a cell with 0; two stacked dice give 2.
                int onCell = tiles.Count(t => t.IsAlive && !t.IsDestroyed && Vector2.Distance(Xy(t.Transform.Position), Xy(centre)) < 0.01f);
                if (onCell != 1) throw new SoakFailureException($"cell ({x}, {y}) holds {onCell} dice\n{game.Board()}");
            }
        // Early returns do not count, so a total above zero proves that full checks took place.
        BoardChecks++;
    }

    /// <summary>
    /// Settled means that no die is moving and all 25 are present; a gap still to be refilled
    /// counts as unsettled.
    /// </summary>
    private static bool IsSettled(GameTileManager registry) =>
        !registry.GameTiles.Any(t => t is ICanMoveTo { IsMoving: true }) && registry.GameTiles.Count == 25;

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}
