/*
 * Mounts a small tmpfs so that a test can meet a disk that is really full. MissingReason tells
 * whether that works here, by one trial mount; after that the order is TryMount, Fill and Unmount
 * on a folder that already exists. Mounting and unmounting go through Run, which starts the
 * system's own programs and returns exit code and error text.
 */
using System.Diagnostics;

namespace Pipwell.Tests.Faults;

/// <summary>A tmpfs of a few hundred kilobytes, mounted and unmounted with mount(8).</summary>
public static class TinyDisk
{
    /// <summary>
    /// The probe runs at the first read only, and later reads get the same answer.
    /// </summary>
    private static readonly Lazy<string?> missing = new(Probe);

    /// <summary>Why no tmpfs can be mounted here, or null.</summary>
    public static string? MissingReason => missing.Value;

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "a small disk of its own is a tmpfs, which needs Linux";
        if (Environment.UserName != "root") return "mounting a small tmpfs as a full disk needs root";
        var dir = Directory.CreateTempSubdirectory("pipwell-tmpfs-probe-");
        try
        {
            if (!TryMount(dir.FullName, out var why)) return $"a tmpfs cannot be mounted here ({why})";
            // Must come before the delete in the finally block, because a folder that is still a
            // mount point cannot be removed.
            Unmount(dir.FullName);
            return null;
        }
        finally
        {
            dir.Delete();
        }
    }

    public static bool TryMount(string path, out string why, int kilobytes = 1024)
    {
        var (code, errors) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path);
        why = errors.Trim();
        return code == 0;
    }

    public static void Unmount(string path) => Run("umount", path);

    /// <summary>Writes a file of zeros until the disk refuses more.</summary>
    public static void Fill(string file)
    {
        // At the default size of 1024 kilobytes, at most 256 of these blocks fit, so the endless
        // loop soon ends with the IOException.
        var block = new byte[4096];
        using var stream = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    private static (int Code, string Errors) Run(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info)!;
            var errors = process.StandardError.ReadToEnd();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, errors);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // Thrown when the program cannot be started, for example when it is not installed; -1
            // makes TryMount return false with this message as the reason.
            return (-1, e.Message);
        }
    }
}
