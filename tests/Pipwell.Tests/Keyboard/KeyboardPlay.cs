using Pipwell.Platform;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Keyboard;

/// <summary>What a player does with the keyboard alone: keys, the board cursor, the focus.</summary>
internal static class KeyboardPlay
{
    private static readonly (int X, int Y, Keys Key)[] directions =
    {
        (0, 1, Keys.Up), (0, -1, Keys.Down), (-1, 0, Keys.Left), (1, 0, Keys.Right),
        (-1, 1, Keys.UpLeft), (1, 1, Keys.UpRight), (-1, -1, Keys.DownLeft), (1, -1, Keys.DownRight),
    };

    /// <summary>A key goes down for a frame and up for the next.</summary>
    public static GameHarness Key(this GameHarness game, Keys key)
    {
        game.Host.KeyDown(key);
        game.Frames(1);
        game.Host.KeyUp(key);
        return game.Frames(1);
    }

    public static GameHarness KeyDown(this GameHarness game, Keys key)
    {
        game.Host.KeyDown(key);
        return game.Frames(1);
    }

    public static GameHarness KeyUp(this GameHarness game, Keys key)
    {
        game.Host.KeyUp(key);
        return game.Frames(1);
    }

    public static BoardCursor Cursor(this GameHarness game) =>
        game.Scene.Find<BoardCursor>() ?? throw new InvalidOperationException("The scene has no board cursor.");

    /// <summary>The direction key that moves one cell by (dx, dy), each −1, 0 or 1.</summary>
    public static Keys Towards(int dx, int dy) => directions.First(d => d.X == Math.Sign(dx) && d.Y == Math.Sign(dy)).Key;

    /// <summary>The cursor walks to a cell, diagonally while it can.</summary>
    public static GameHarness CursorTo(this GameHarness game, int x, int y)
    {
        for (int guard = 0; game.Cursor().Cell != (x, y); guard++)
        {
            if (guard > 10) throw new InvalidOperationException($"The cursor does not reach ({x}, {y}).");
            var (cx, cy) = game.Cursor().Cell;
            game.Key(Towards(x - cx, y - cy));
        }
        return game;
    }

    /// <summary>A chain drawn with keys: the cursor goes to the first cell, Space goes down, the cursor steps through the others, Space goes up.</summary>
    public static GameHarness KeyChain(this GameHarness game, params (int X, int Y)[] cells)
    {
        game.CursorTo(cells[0].X, cells[0].Y).KeyDown(Keys.Space);
        foreach (var (x, y) in cells.Skip(1))
        {
            var (cx, cy) = game.Cursor().Cell;
            if (Math.Abs(x - cx) > 1 || Math.Abs(y - cy) > 1) throw new ArgumentException($"({x}, {y}) is not next to the cursor.");
            game.Key(Towards(x - cx, y - cy));
        }
        return game.KeyUp(Keys.Space);
    }

    /// <summary>The name of the focused button, or null.</summary>
    public static string? Focused() => KeyboardFocus.Focused?.SceneObject.Name;

    /// <summary>Tab until the focus is on one of <paramref name="names"/>; returns which, or null when Tab never gets there.</summary>
    public static string? FocusOn(this GameHarness game, params string[] names)
    {
        for (int i = 0; i < 40; i++)
        {
            if (Focused() is { } name && names.Contains(name)) return name;
            game.Key(Keys.Tab);
        }
        return null;
    }

    /// <summary>Tab to the button and press Enter.</summary>
    public static GameHarness Choose(this GameHarness game, string name)
    {
        if (game.FocusOn(name) is null) throw new InvalidOperationException($"Tab never reaches \"{name}\" (the focus is on {Focused() ?? "nothing"}).");
        return game.Key(Keys.Enter);
    }
}
