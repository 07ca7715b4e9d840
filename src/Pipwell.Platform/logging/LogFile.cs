using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Pipwell.Platform;

/// <summary>
/// Opens the log file for appending without following a symbolic link, so that a link put in its place never gets the
/// game's lines appended to whatever it points at; and keeps the file bounded from one start to the next.
/// </summary>
internal static class LogFile
{
    /// <summary>A log larger than this is moved aside at the start.</summary>
    public const long MaxBytes = 1024 * 1024;

    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int CloseOnExec = 0x80000;
    private const int TooManyLinks = 40; // ELOOP: what O_NOFOLLOW answers on a link

    /// <summary>Where the previous log goes: <c>pipwell.log.1</c> for <c>pipwell.log</c>.</summary>
    public static string PreviousPath(string path) => path + ".1";

    /// <summary>
    /// Moves a log over <see cref="MaxBytes"/> to <see cref="PreviousPath"/>, replacing the one there; returns why it
    /// could not, or null. A link or anything but a regular file is left for the opening to refuse.
    /// </summary>
    public static string? KeepBounded(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists || file.LinkTarget is not null || RegularFile.DescribeIfNotRegular(path) is not null || file.Length <= MaxBytes) return null;
            File.Move(path, PreviousPath(path), overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>The file opened for appending, created when missing.</summary>
    /// <exception cref="IOException">It is a symbolic link, or cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be written.</exception>
    public static Stream OpenAppend(string path)
    {
        // Said plainly where the system can tell; on Linux the opening below also refuses a link made meanwhile.
        if (new FileInfo(path).LinkTarget is not null) throw LinkRefused(path);
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        int fd = Open(System.Text.Encoding.UTF8.GetBytes(path + "\0"), WriteOnly | Create | Append | CloseOnExec | NoFollow, Convert.ToInt32("644", 8));
        if (fd < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error == TooManyLinks) throw LinkRefused(path);
            if (error == 13) throw new UnauthorizedAccessException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}");
            throw new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}");
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Write, bufferSize: 0);
    }

    private static IOException LinkRefused(string path) => new($"{path} is a symbolic link, not a regular file");

    // O_NOFOLLOW differs between Linux architectures: 0100000 on ARM and POWER, 0400000 elsewhere.
    private static int NoFollow => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.Arm or Architecture.Arm64 or Architecture.Armv6 or Architecture.Ppc64le => 0x8000,
        _ => 0x20000,
    };

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags, int mode);
}
