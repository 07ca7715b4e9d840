namespace Pipwell.Platform;

/// <summary>
/// The keys the game can be played with, whatever device or layout the host reads them from: the eight directions
/// (arrows and the numeric keypad on the desktop), Space, Tab, Enter and Shift. A set of keys is a bitwise union.
/// </summary>
[Flags]
public enum Keys
{
    None = 0,
    Up = 1 << 0,
    Down = 1 << 1,
    Left = 1 << 2,
    Right = 1 << 3,
    UpLeft = 1 << 4,
    UpRight = 1 << 5,
    DownLeft = 1 << 6,
    DownRight = 1 << 7,
    Space = 1 << 8,
    Tab = 1 << 9,
    Enter = 1 << 10,
    Shift = 1 << 11,
}
