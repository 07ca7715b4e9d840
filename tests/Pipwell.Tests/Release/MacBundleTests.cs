using System.IO.Compression;
using System.Xml.Linq;

namespace Pipwell.Tests.Release;

/// <summary>The macOS bundles, as a player unzips them: they cannot run here, so their make-up is checked.</summary>
public sealed class MacBundleTests
{
    private const string Contents = "Pipwell.app/Contents/";

    [ReleaseTheory]
    [InlineData("arm64", MachOFile.Arm64)]
    [InlineData("x64", MachOFile.X8664)]
    public void The_bundle_holds_its_plist_icon_executable_and_libraries_where_a_bundle_keeps_them(string arch, int processor)
    {
        using var zip = ZipFile.OpenRead(ReleaseFiles.MacZip(arch));
        var entries = zip.Entries.Where(e => !e.FullName.EndsWith('/')).ToDictionary(e => e.FullName);

        var plist = Plist(entries[Contents + "Info.plist"]);
        Assert.Equal("org.pipwell.Pipwell", plist["CFBundleIdentifier"]);
        Assert.Equal("Pipwell", plist["CFBundleName"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal(ReleaseFiles.Version, plist["CFBundleShortVersionString"]);
        Assert.Equal(ReleaseFiles.Version, plist["CFBundleVersion"]);
        Assert.Equal("true", plist["NSHighResolutionCapable"]);
        var executable = entries[Contents + "MacOS/" + plist["CFBundleExecutable"]];
        // Unix modes sit in the top half of a zip entry's external attributes.
        Assert.True(((executable.ExternalAttributes >> 16) & 0b001_001_001) != 0, "the executable has no executable bit");
        var icon = Read(entries[Contents + "Resources/" + plist["CFBundleIconFile"] + ".icns"]);
        Assert.Equal("icns"u8.ToArray(), icon[..4]);

        var machO = entries.Values.Where(e => e.FullName.StartsWith(Contents + "MacOS/", StringComparison.Ordinal))
            .Select(e => (e.Name, File: MachOFile.Read(Read(e)))).Where(m => m.File is not null).ToDictionary(m => m.Name, m => m.File!);
        foreach (var library in new[] { plist["CFBundleExecutable"], "libraylib.dylib", "libe_sqlite3.dylib", "libcoreclr.dylib", "libhostfxr.dylib", "libSystem.Native.dylib" })
            Assert.True(machO.ContainsKey(library), $"Contents/MacOS lacks {library}");
        foreach (var (name, file) in machO)
        {
            Assert.True(file.Processor == processor, $"{name} is for processor {file.Processor:x}, not {processor:x}");
            // Apple silicon runs no code without a signature; an ad-hoc one is enough for an app the player lets in.
            if (processor == MachOFile.Arm64) Assert.True(file.IsSigned, $"{name} carries no signature");
        }
        // The bundle says the oldest macOS that every one of its libraries runs on.
        var oldest = machO.Values.Max(f => f.MinimumSystem)!;
        Assert.Equal(oldest, Version.Parse(plist["LSMinimumSystemVersion"]));
        Assert.Contains(Contents + "MacOS/Pipwell.Desktop.dll", entries.Keys);
        Assert.Contains(Contents + "MacOS/assets/fonts/Fredoka_700Bold.ttf", entries.Keys);
    }

    private static byte[] Read(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    // The top dictionary of a property list: each <key> with the element after it (true and false by their name).
    private static Dictionary<string, string> Plist(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        var dict = XDocument.Load(stream).Root!.Element("dict")!.Elements().ToList();
        var all = new Dictionary<string, string>();
        for (int i = 0; i + 1 < dict.Count; i += 2)
        {
            var value = dict[i + 1];
            all[dict[i].Value] = value.Name.LocalName is "true" or "false" ? value.Name.LocalName : value.Value;
        }
        return all;
    }
}
