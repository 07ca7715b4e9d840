using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pipwell.Tests.Support;

/// <summary>Sends Unix signals to the programs the tests start.</summary>
internal static class Signals
{
    public const int Terminate = 15;

    /// <summary>Sends <paramref name="signal"/> to the process; true when it was delivered.</summary>
    public static bool Send(Process process, int signal) => Kill(process.Id, signal) == 0;

    /// <summary>
    /// Asks the program to end, so it closes its connections and files cleanly (a killed server would leave its
    /// lock file and socket behind); one that does not answer within five seconds is killed.
    /// </summary>
    public static void Stop(Process process)
    {
        if (process.HasExited) return;
        _ = Send(process, Terminate);
        if (!process.WaitForExit(5000)) process.Kill();
        process.WaitForExit(5000);
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
