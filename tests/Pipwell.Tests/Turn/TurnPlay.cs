using System.Numerics;
using System.Text;
using Pipwell.Platform;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Turn;

/// <summary>What a player does and sees during turns, on top of the harness.</summary>
internal static class TurnPlay
{
    /// <summary>A fresh program whose first board is <paramref name="board"/> (top row first), ready for a press.</summary>
    public static GameHarness StartOn(string board, int seed = 1)
    {
        var game = GameHarness.Start(store => BoardText.Seed(store, board), seed: seed);
        return game.Frames(3);
    }

    /// <summary>The dice drawn enlarged (in the chain) as '#', others as '.', top row first.</summary>
    public static string ChainMask(this GameHarness game)
    {
        var grid = game.Grid;
        var sb = new StringBuilder();
        for (int y = grid.Height - 1; y >= 0; y--)
        {
            for (int x = 0; x < grid.Width; x++)
                sb.Append(game.TileAt(x, y)?.Transform.LocalScale.X > 1.25f ? '#' : '.');
            if (y > 0) sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>The board matches the pattern, where '?' stands for any die.</summary>
    public static void AssertBoard(this GameHarness game, string expected)
    {
        var want = Rows(expected);
        var have = Rows(game.Board());
        bool same = want.Length == have.Length && want.Zip(have).All(r =>
            r.First.Length == r.Second.Length && r.First.Zip(r.Second).All(c => c.First == c.Second || c.First == '?' && c.Second != '.'));
        Assert.True(same, $"Expected the board\n{string.Join('\n', want)}\nbut it is\n{string.Join('\n', have)}");
    }

    /// <summary>The pointer goes down on the gap between four cells (no die there); one frame runs.</summary>
    public static GameHarness PressBetween(this GameHarness game, int x, int y)
    {
        var half = game.Grid.CellSize / 2f;
        var point = game.Grid.GetPosition(x, y) + new Vector3(half, half, 0f);
        game.Host.PointerDown(Camera.Main!.WorldToScreen(point));
        return game.Frames(1);
    }

    /// <summary>Finishes the turn in progress: flight, pops, gravity and refill are all over.</summary>
    public static GameHarness SettleTurn(this GameHarness game) => game.Seconds(1.5f);

    public static string Rows(string board, char separator = '\n') =>
        string.Join(separator, board.Trim().Split('\n').Select(r => r.Trim()));

    private static string[] Rows(string board) => board.Trim().Split('\n').Select(r => r.Trim()).ToArray();

    public static int Breathe(this GameTile die) => die.GetComponent<Animator>()?.GetInteger("Breathe") ?? 0;
}
