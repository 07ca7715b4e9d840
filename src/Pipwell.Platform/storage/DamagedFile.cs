using System.Globalization;

namespace Pipwell.Platform;

/// <summary>Moves a damaged file and its SQLite companions out of the way, never overwriting anything.</summary>
internal static class DamagedFile
{
    private static readonly string[] companionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Renames <paramref name="path"/> to <c>path.damaged-YYYYMMDD-HHMMSS</c> (UTC), adding -2, -3...
    /// when that name is taken; companions keep their suffix after the new name.
    /// Returns the new name of the main file.
    /// </summary>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        var target = FreeTarget(path, now);
        // Companions go first: a database left without its -wal is only missing rows, while a -wal left without its
        // database would be taken for the fresh database's own and folded into it, or thrown away.
        MoveCompanions(path, target);
        File.Move(path, target, overwrite: false);
        return target;
    }

    /// <summary>The main file followed by the names of its companions.</summary>
    public static IEnumerable<string> WithCompanions(string path) => companionSuffixes.Select(suffix => path + suffix).Prepend(path);

    /// <summary>True when a companion of <paramref name="path"/> is there although the main file is not.</summary>
    public static bool HasOrphanedCompanions(string path) =>
        !File.Exists(path) && companionSuffixes.Any(suffix => File.Exists(path + suffix));

    /// <summary>
    /// Moves the companions of a missing main file aside under the name <see cref="MoveAside"/> would give it
    /// (each keeps its suffix after that name). Returns their new names.
    /// </summary>
    public static IReadOnlyList<string> MoveOrphanedCompanionsAside(string path, DateTimeOffset now) =>
        MoveCompanions(path, FreeTarget(path, now));

    private static string FreeTarget(string path, DateTimeOffset now)
    {
        var stamp = now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var attempt = 2; IsTaken(target); attempt++) target = $"{path}.damaged-{stamp}-{attempt}";
        return target;
    }

    private static List<string> MoveCompanions(string path, string target)
    {
        var moved = new List<string>();
        foreach (var suffix in companionSuffixes)
        {
            if (!File.Exists(path + suffix)) continue;
            File.Move(path + suffix, target + suffix, overwrite: false);
            moved.Add(target + suffix);
        }
        return moved;
    }

    private static bool IsTaken(string target) =>
        File.Exists(target) || companionSuffixes.Any(suffix => File.Exists(target + suffix));
}
