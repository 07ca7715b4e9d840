using Pipwell.Platform;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Board;

/// <summary>What the board tests read and do on the real scene, beyond the shared harness.</summary>
internal static class BoardSteps
{
    /// <summary>Frame 1 fills the board, frame 2 lets every new die choose its level.</summary>
    public static GameHarness Settled(this GameHarness game) => game.Frames(2);

    public static GameBoard GameBoard(this GameHarness game) =>
        game.Scene.Find<GameBoard>() ?? throw new InvalidOperationException("The scene has no board.");

    public static IReadOnlyList<GameTile> Registered(this GameHarness game) => game.GameBoard().GameTiles;

    public static DiceGameTile Die(this GameHarness game, int x, int y) =>
        game.TileAt(x, y) as DiceGameTile ?? throw new InvalidOperationException($"No die on cell ({x}, {y}).");

    /// <summary>A new die on a cell, made through the board as the refill makes it; it chooses its level next frame.</summary>
    public static DiceGameTile SpawnAt(this GameHarness game, int x, int y) =>
        (DiceGameTile)game.GameBoard().Spawn(game.Grid.GetPosition(x, y));

    public static SceneObject Child(this GameTile die, int index) => die.SceneObject.GetChild(index);

    public static IEnumerable<string> InfoLines(this GameHarness game) =>
        game.Logs.Where(l => l.Level == LogLevel.Info).Select(l => l.Message);

    /// <summary>A plain component to run routines on, for waits and queues that the game runs the same way.</summary>
    public static Runner Runner(this GameHarness game) => game.Scene.CreateObject("Test Runner").AddComponent<Runner>();
}
