using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Pipwell.Platform;

/// <summary>
/// An exclusive flock on a folder itself, through a descriptor of the open folder. A lock file can be deleted while
/// its holder runs, and the next taker then locks a new file of the same name; the folder holding the files cannot be
/// swapped so under them. The kernel drops the lock with the process however it ends. Linux and macOS only.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    private const int ReadOnly = 0;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int Interrupted = 4;

    // EWOULDBLOCK: Linux, then macOS.
    private static readonly int[] heldElsewhere = [11, 35];

    private readonly SafeFileHandle descriptor;

    private FolderLock(SafeFileHandle descriptor) => this.descriptor = descriptor;

    /// <summary>Whether a folder can be locked here at all.</summary>
    public static bool IsSupported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>The lock, or null when another process holds it.</summary>
    /// <exception cref="IOException">The folder cannot be opened or locked (with the system's reason).</exception>
    public static FolderLock? TryTake(string folder)
    {
        // Not inherited by a program the game starts, which would hold the folder after the game has ended.
        int closeOnExec = OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;
        int fd = Open(System.Text.Encoding.UTF8.GetBytes(folder + "\0"), ReadOnly | closeOnExec);
        if (fd < 0) throw Failure(folder, Marshal.GetLastPInvokeError());
        var descriptor = new SafeFileHandle(fd, ownsHandle: true);
        int result;
        do result = Flock(fd, LockExclusive | LockNonBlocking);
        while (result != 0 && Marshal.GetLastPInvokeError() == Interrupted);
        if (result == 0) return new FolderLock(descriptor);
        int error = Marshal.GetLastPInvokeError();
        descriptor.Dispose();
        if (heldElsewhere.Contains(error)) return null;
        throw Failure(folder, error);
    }

    private static IOException Failure(string folder, int error) => new($"{folder}: {Marshal.GetPInvokeErrorMessage(error)}");

    /// <summary>Lets another process take the folder.</summary>
    public void Dispose() => descriptor.Dispose();

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int fd, int operation);
}
