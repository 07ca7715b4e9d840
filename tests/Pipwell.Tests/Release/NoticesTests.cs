/*
 * Checks the licence texts twice: for what they say, in the copies beside the tests, and for being
 * present, in each release archive. The first test needs no release. The second is skipped while
 * releases are missing, and otherwise lists an archive's entry names through Names without
 * unpacking it.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Pipwell.Tests.Release;

/// <summary>The game's licence and the third-party notices go wherever the game goes.</summary>
public sealed class NoticesTests
{
    private static readonly string[] notices = ["LICENSE", "THIRD-PARTY-NOTICES.txt", "assets/fonts/LICENSE_FONT"];

    [Fact]
    public void The_notices_name_everything_the_game_ships_with_and_its_licence()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "THIRD-PARTY-NOTICES.txt"));

        // The pattern wants a line of two spaces, the component, at least one space, then the
        // licence. The space after the name keeps a "Raylib-cs" line from passing for "Raylib",
        // and Escape keeps the dot of ".NET runtime" literal.
        foreach (var (component, licence) in new[]
        {
            ("Raylib", "zlib"), ("Raylib-cs", "zlib"), ("SQLite", "public domain"), ("Microsoft.Data.Sqlite", "MIT"),
            ("SQLitePCLRaw", "Apache License 2.0"), (".NET runtime", "MIT"), ("Fredoka", "SIL Open Font"),
        })
            Assert.Matches($@"(?m)^  {System.Text.RegularExpressions.Regex.Escape(component)} +{licence}", text);
        Assert.StartsWith("MIT License", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "LICENSE")));
    }

    [ReleaseTheory]
    [InlineData("windows", "Pipwell-{V}-windows-x64/")]
    [InlineData("macos-arm64", "Pipwell.app/Contents/MacOS/")]
    [InlineData("macos-x64", "Pipwell.app/Contents/MacOS/")]
    [InlineData("linux", "pipwell-{V}-linux-x64/")]
    public void Every_release_holds_them_beside_the_game(string release, string gameFolder)
    {
        // The Mac cases carry their architecture in the name: "macos-arm64" asks for
        // MacZip("arm64").
        var archive = release switch
        {
            "windows" => ReleaseFiles.WindowsZip,
            "linux" => ReleaseFiles.LinuxTarball,
            _ => ReleaseFiles.MacZip(release["macos-".Length..]),
        };
        // Attribute arguments must be constants, so the version, read at run time, is filled in
        // here.
        var folder = gameFolder.Replace("{V}", ReleaseFiles.Version);

        var names = Names(archive);

        foreach (var notice in notices) Assert.Contains(folder + notice, names);
    }

    private static HashSet<string> Names(string archive)
    {
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = ZipFile.OpenRead(archive);
            return zip.Entries.Select(e => e.FullName).ToHashSet();
        }
        // A tarball has no index of its entries, so it is decompressed and walked until
        // GetNextEntry gives null.
        using var file = File.OpenRead(archive);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        var names = new HashSet<string>();
        while (tar.GetNextEntry() is { } entry) names.Add(entry.Name);
        return names;
    }
}
