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
        Console.Out.Flush();
        Console.Error.Flush();
        int savedOut = Dup(StdOut);
        int savedErr = Dup(StdErr);
        int devNull = Open("/dev/null", WriteOnly);
        if (savedOut < 0 || savedErr < 0 || devNull < 0)
        {
            CloseAll(savedOut, savedErr, devNull);
            action();
            return;
        }
        Dup2(devNull, StdOut);
        Dup2(devNull, StdErr);
        try
        {
            action();
        }
        finally
        {
            Dup2(savedOut, StdOut);
            Dup2(savedErr, StdErr);
            CloseAll(savedOut, savedErr, devNull);
        }
    }

    private static void CloseAll(params int[] fds)
    {
        foreach (var fd in fds)
            if (fd >= 0) Close(fd);
    }

    [DllImport("libc", EntryPoint = "dup")]
    private static extern int Dup(int fd);

    [DllImport("libc", EntryPoint = "dup2")]
    private static extern int Dup2(int from, int to);

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
