using System.Formats.Tar;
using System.IO.Compression;
using System.Reflection;

namespace Pipwell.Tests.Release;

/// <summary>
/// The releases that <c>bash release/make.sh</c> writes to <c>release/out/</c>. Tests of them are skipped, with the
/// reason, until they are made, unless the environment requires them (PIPWELL_REQUIRE_RELEASE=1, as the CI script
/// sets after making them), so a missing release fails them.
/// </summary>
public static class ReleaseFiles
{
    private static readonly Lazy<string?> missing = new(Probe);

    /// <summary>The version the build stamps on everything, from the one place it is written.</summary>
    public static string Version =>
        typeof(ReleaseFiles).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    public static string RepositoryRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Pipwell.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new DirectoryNotFoundException("the tests run outside the repository");
        }
    }

    public static string OutFolder => Path.Combine(RepositoryRoot, "release", "out");

    public static string WindowsZip => Path.Combine(OutFolder, $"Pipwell-{Version}-windows-x64.zip");

    public static string MacZip(string arch) => Path.Combine(OutFolder, $"Pipwell-{Version}-macos-{arch}.zip");

    public static string LinuxTarball => Path.Combine(OutFolder, $"pipwell-{Version}-linux-x64.tar.gz");

    public static IEnumerable<string> All => [WindowsZip, MacZip("arm64"), MacZip("x64"), LinuxTarball];

    /// <summary>Why the release tests cannot run here, or null.</summary>
    public static string? MissingReason => missing.Value;

    /// <summary>Unpacks a zip or a gzipped tarball into <paramref name="folder"/>, file modes included; returns the folder.</summary>
    public static string Extract(string archive, string folder)
    {
        Directory.CreateDirectory(folder);
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            ZipFile.ExtractToDirectory(archive, folder);
        }
        else
        {
            using var file = File.OpenRead(archive);
            using var gzip = new GZipStream(file, CompressionMode.Decompress);
            TarFile.ExtractToDirectory(gzip, folder, overwriteFiles: false);
        }
        return folder;
    }

    private static string? Probe()
    {
        if (Environment.GetEnvironmentVariable("PIPWELL_REQUIRE_RELEASE") == "1") return null;
        var absent = All.FirstOrDefault(a => !File.Exists(a));
        return absent is null ? null : $"the releases are not made here ({Path.GetFileName(absent)} is missing; bash release/make.sh makes them)";
    }
}
