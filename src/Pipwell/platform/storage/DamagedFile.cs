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
        var stamp = now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var attempt = 2; IsTaken(target); attempt++) target = $"{path}.damaged-{stamp}-{attempt}";

        File.Move(path, target, overwrite: false);
        foreach (var suffix in companionSuffixes)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix, overwrite: false);
        }
        return target;
    }

    private static bool IsTaken(string target) =>
        File.Exists(target) || companionSuffixes.Any(suffix => File.Exists(target + suffix));
}
