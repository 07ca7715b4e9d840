using System.Runtime.InteropServices;

namespace Pipwell.Platform;

/// <summary>
/// Tells regular files from named pipes, devices, sockets and folders. Opening a named pipe waits for ever for its
/// other end, and a device such as /dev/zero never ends, so the game looks before it opens any of its files.
/// </summary>
public static class RegularFile
{
    private const int AtCurrentDirectory = -100;
    private const uint TypeField = 0x1;
    private const int TypeMask = 0xF000;

    private static bool statxMissing;

    /// <summary>
    /// Null when <paramref name="path"/> is a regular file (through any symbolic link) or nothing is there;
    /// otherwise what it is instead, such as "a named pipe".
    /// </summary>
    public static string? DescribeIfNotRegular(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (!OperatingSystem.IsLinux() || statxMissing) return null;
        try
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(path + "\0");
            if (Statx(AtCurrentDirectory, bytes, 0, TypeField, out var status) != 0) return null; // missing: nothing to refuse
            return (status.Mode & TypeMask) switch
            {
                0x8000 => null,
                0x1000 => "a named pipe",
                0x2000 => "a character device",
                0x6000 => "a block device",
                0xC000 => "a socket",
                0x4000 => "a folder",
                _ => "not a file",
            };
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than statx: the files are opened as they are.
            statxMissing = true;
            return null;
        }
    }

    /// <summary>The sentence the callers log: "PATH is a named pipe, not a regular file".</summary>
    public static string Refusal(string path, string kind) => $"{path} is {kind}, not a regular file";

    // The kernel's statx record has the same layout on every architecture; only the file type is asked for.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxRecord
    {
        [FieldOffset(28)]
        public ushort Mode;
    }

    // The path goes as its NUL-terminated UTF-8 bytes, as the kernel takes it.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, byte[] path, int flags, uint mask, out StatxRecord record);
}
