using Pipwell.Platform;
using Raylib_cs;

namespace Pipwell.Desktop;

/// <summary>
/// The keyboard as the game's keys: the arrows and the numeric keypad's eight directions (also with Num Lock off,
/// when its corners read as Home, Page Up, End and Page Down), Space, Tab, Enter (either one) and Shift (either one).
/// Enter with Alt held is the window's own (full screen), never the game's.
/// </summary>
internal static class KeyboardKeys
{
    private static readonly (KeyboardKey Key, Keys Game)[] map =
    {
        (KeyboardKey.Up, Keys.Up), (KeyboardKey.Kp8, Keys.Up),
        (KeyboardKey.Down, Keys.Down), (KeyboardKey.Kp2, Keys.Down),
        (KeyboardKey.Left, Keys.Left), (KeyboardKey.Kp4, Keys.Left),
        (KeyboardKey.Right, Keys.Right), (KeyboardKey.Kp6, Keys.Right),
        (KeyboardKey.Kp7, Keys.UpLeft), (KeyboardKey.Home, Keys.UpLeft),
        (KeyboardKey.Kp9, Keys.UpRight), (KeyboardKey.PageUp, Keys.UpRight),
        (KeyboardKey.Kp1, Keys.DownLeft), (KeyboardKey.End, Keys.DownLeft),
        (KeyboardKey.Kp3, Keys.DownRight), (KeyboardKey.PageDown, Keys.DownRight),
        (KeyboardKey.Space, Keys.Space),
        (KeyboardKey.Tab, Keys.Tab),
        (KeyboardKey.Enter, Keys.Enter), (KeyboardKey.KpEnter, Keys.Enter),
        (KeyboardKey.LeftShift, Keys.Shift), (KeyboardKey.RightShift, Keys.Shift),
    };

    /// <summary>
    /// The keys held now and the keys that went up; and each press since the last frame as the game's key, in order (from
    /// <paramref name="pressedInOrder"/>, the window's queue of presses: a tap that went down and up between two
    /// frames is there too).
    /// </summary>
    /// <param name="presses">Filled with the presses, as the game's keys.</param>
    public static (Keys Held, Keys Released) Read(IReadOnlyList<KeyboardKey> pressedInOrder, List<Keys> presses)
    {
        Keys held = Keys.None, released = Keys.None;
        foreach (var (key, game) in map)
        {
            if (Raylib.IsKeyDown(key)) held |= game;
            if (Raylib.IsKeyReleased(key)) released |= game;
        }
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (alt) held &= ~Keys.Enter;
        presses.Clear();
        foreach (var pressed in pressedInOrder)
        {
            var game = GameKey(pressed);
            if (game != Keys.None && !(alt && game == Keys.Enter)) presses.Add(game);
        }
        return (held, released);
    }

    private static Keys GameKey(KeyboardKey key)
    {
        foreach (var (mapped, game) in map)
            if (mapped == key) return game;
        return Keys.None;
    }
}
