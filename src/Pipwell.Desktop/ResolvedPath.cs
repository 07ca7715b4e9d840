namespace Pipwell.Desktop;

/// <summary>
/// The path the system would really open: relative to the current folder, every symbolic link followed (a dangling
/// one too, to where it points) and ".." taken after the link before it, as the kernel does, not by cutting text.
/// </summary>
internal static class ResolvedPath
{
    // As the kernel gives up on a loop of links.
    private const int MaxLinks = 40;

    /// <exception cref="IOException">The links loop.</exception>
    public static string Of(string path)
    {
        var full = Path.Combine(Environment.CurrentDirectory, path);
        var root = Path.GetPathRoot(full) ?? "";
        var pending = new Stack<string>(Parts(full[root.Length..]).Reverse());
        var current = root;
        int links = 0;
        while (pending.TryPop(out var part))
        {
            if (part == ".") continue;
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? root;
                continue;
            }
            var next = Path.Combine(current, part);
            var target = new FileInfo(next).LinkTarget;
            if (target is null)
            {
                current = next;
                continue;
            }
            if (++links > MaxLinks) throw new IOException($"{path} has too many levels of symbolic links");
            var targetRoot = Path.GetPathRoot(target) ?? "";
            foreach (var linked in Parts(target[targetRoot.Length..]).Reverse()) pending.Push(linked);
            if (targetRoot.Length > 0) current = targetRoot;
        }
        return current;
    }

    private static string[] Parts(string path) =>
        path.Split([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>True when <paramref name="path"/> is <paramref name="folder"/> or lies anywhere under it (both resolved).</summary>
    public static bool IsWithin(string path, string folder)
    {
        var inside = folder.EndsWith(Path.DirectorySeparatorChar) ? folder : folder + Path.DirectorySeparatorChar;
        return path == folder || path.StartsWith(inside, StringComparison.Ordinal);
    }
}
