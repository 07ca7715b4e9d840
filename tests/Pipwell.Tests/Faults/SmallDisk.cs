using System.Diagnostics;

namespace Pipwell.Tests.Faults;

/// <summary>
/// A tiny disk for one run of the game: a tmpfs mounted on a folder in a private mount namespace (<c>unshare</c>, as an
/// ordinary user), nearly filled before the game starts, and gone with the run; what the test needs from it is copied
/// out at the end. Where the system allows no such mount, the tests that need it are skipped with the reason.
/// </summary>
public static class SmallDisk
{
    /// <summary>The disk's size.</summary>
    public const int Bytes = 64 * 1024;

    private static readonly Lazy<string?> missing = new(Probe);

    /// <summary>Why no small disk can be mounted here, or null.</summary>
    public static string? MissingReason => missing.Value;

    /// <summary>
    /// The command to put before the game's (and its own wrapper's): mounts the disk on <paramref name="mountPoint"/>,
    /// leaves <paramref name="freeBytes"/> free, runs the rest of the command line, then copies
    /// <paramref name="keep"/> (a file on the disk) to <paramref name="keptCopy"/> and exits with the game's code.
    /// </summary>
    public static IReadOnlyList<string> Wrapper(string mountPoint, int freeBytes, string keep, string keptCopy) =>
    [
        "unshare", "-rm", "sh", "-c",
        "disk=$1; keep=$2; kept=$3; shift 3; " +
        $"mount -t tmpfs -o size={Bytes} tmpfs \"$disk\" && head -c {Bytes - freeBytes} /dev/zero > \"$disk/filler\" || exit 97; " +
        "\"$@\"; code=$?; cp \"$disk/$keep\" \"$kept\" 2>/dev/null; exit $code",
        "small-disk", mountPoint, keep, keptCopy,
    ];

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "a small disk is a tmpfs in a mount namespace of its own, which needs Linux";
        if (Tests.Desktop.ExecutableSearch.Find("unshare") is null) return "unshare (util-linux) is not installed, so no small disk can be mounted";
        var folder = Path.Combine(Path.GetTempPath(), "pipwell-small-disk-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var start = new ProcessStartInfo("unshare") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { "-rm", "mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", folder }) start.ArgumentList.Add(arg);
            using var probe = Process.Start(start)!;
            var error = probe.StandardError.ReadToEnd();
            probe.WaitForExit();
            return probe.ExitCode == 0 ? null : $"this system allows no tmpfs in a private mount namespace (unshare -rm mount: {error.Trim()}), so no small disk can be made";
        }
        finally
        {
            Directory.Delete(folder);
        }
    }
}
