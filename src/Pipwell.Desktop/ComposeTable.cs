using System.Runtime.InteropServices;

namespace Pipwell.Desktop;

/// <summary>
/// Xlib's table of compose sequences, which it reads as the window opens. The game reads keys, never typed text, so
/// it points the table at an empty file: a UTF-8 locale's table is about 500 KB, read twice, a character at a time
/// and, in a process with threads, with a lock taken for each character, about 20 ms of every start. A table the
/// player names with XCOMPOSEFILE is read as always.
/// </summary>
internal static class ComposeTable
{
    private const string Variable = "XCOMPOSEFILE";

    /// <summary>
    /// Before the run starts its own threads, and so before the window opens. The variable stays set for the rest of the run (the game starts no other program):
    /// taking it away again would rewrite the environment under the threads that may be reading it.
    /// </summary>
    public static void LeaveUnread()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null) return;
        // Without overwriting: the player's own, had it come in some other way, still wins.
        _ = setenv(Variable, "/dev/null", 0);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
