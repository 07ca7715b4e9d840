using System.Runtime.InteropServices;

namespace Pipwell.Desktop;

/// <summary>
/// Runs native code with the process's standard output and error sent to /dev/null. Opening the audio
/// device on a machine without one makes the sound libraries print dozens of lines; the game logs one warning instead.
/// </summary>
internal static class QuietConsole
{
    private const int StdOut = 1;
    private const int StdErr = 2;
    private const int WriteOnly = 1;

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        // What was written before must reach the terminal before the descriptors are swapped.
#pragma warning disable RS0030
        Console.Out.Flush();
        Console.Error.Flush();
#pragma warning restore RS0030
        int savedOut = Dup(StdOut);
        int savedErr = Dup(StdErr);
        int devNull = Open("/dev/null", WriteOnly);
        if (savedOut < 0 || savedErr < 0 || devNull < 0)
        {
            CloseAll(savedOut, savedErr, devNull);
            action();
            return;
        }
        _ = Dup2(devNull, StdOut);
        _ = Dup2(devNull, StdErr);
        try
        {
            action();
        }
        finally
        {
            _ = Dup2(savedOut, StdOut);
            _ = Dup2(savedErr, StdErr);
            CloseAll(savedOut, savedErr, devNull);
        }
    }

    private static void CloseAll(params int[] fds)
    {
        foreach (var fd in fds)
            if (fd >= 0) _ = Close(fd);
    }

    [DllImport("libc", EntryPoint = "dup")]
    private static extern int Dup(int fd);

    [DllImport("libc", EntryPoint = "dup2")]
    private static extern int Dup2(int from, int to);

    // The strings are marshalled as UTF-8 explicitly; the rule only knows the wide strings of Windows.
#pragma warning disable CA2101
    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
#pragma warning restore CA2101

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
