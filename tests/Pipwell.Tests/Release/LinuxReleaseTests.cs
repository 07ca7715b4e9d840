/*
 * Checks the packed Linux release by unpacking it into a temporary folder, then reading its files
 * or running its programs. One test inspects the contents, one hands the metainfo to appstreamcli,
 * and one installs into a made-up home and uninstalls again. The attribute at the end decides
 * whether the appstreamcli test can run at all.
 */
using System.Buffers.Binary;
using System.Xml.Linq;
using Pipwell.Tests.Desktop;
using Pipwell.Tests.Storage;
using Xunit.Sdk;

namespace Pipwell.Tests.Release;

/// <summary>The Linux tarball: the native build with its menu entry, icons and metainfo, and its install script.</summary>
[Trait("Speed", "Slow")]
public sealed class LinuxReleaseTests : IDisposable
{
    /// <summary>
    /// The desktop file, icons and metainfo are all named after this id, and the entry's Icon and
    /// the metainfo's launchable must repeat it.
    /// </summary>
    private const string Id = "org.pipwell.Pipwell";
    private static readonly int[] iconSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>
    /// xUnit builds a new instance for each test, so each one unpacks into a folder of its own.
    /// </summary>
    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Extracts again on each read, so a test that needs several paths keeps the result in a local.
    /// The top folder carries the version: a tarball packed under another one fails at the first
    /// file looked up.
    /// </summary>
    private string Unpacked => Path.Combine(ReleaseFiles.Extract(ReleaseFiles.LinuxTarball, temp.File("tarball")), $"pipwell-{ReleaseFiles.Version}-linux-x64");

    [ReleaseFact]
    public void The_tarball_holds_the_game_its_menu_entry_its_icons_and_its_metainfo()
    {
        // File.GetUnixFileMode is not supported on Windows, so this stops first with a plainer
        // message.
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("the release is checked on Linux");
        var dir = Unpacked;

        // The owner's execute bit has to survive packing, or the unpacked game cannot be started.
        Assert.True((File.GetUnixFileMode(Path.Combine(dir, "pipwell")) & UnixFileMode.UserExecute) != 0);
        Assert.True(File.Exists(Path.Combine(dir, "libraylib.so")));
        Assert.True(File.Exists(Path.Combine(dir, "libe_sqlite3.so")));
        var entry = DesktopEntry(Path.Combine(dir, "share", "applications", Id + ".desktop"));
        Assert.Equal("Application", entry["Type"]);
        Assert.Equal("Pipwell", entry["Name"]);
        Assert.Equal(Id, entry["Icon"]);
        foreach (var size in iconSizes)
        {
            var png = File.ReadAllBytes(Path.Combine(dir, "share", "icons", "hicolor", $"{size}x{size}", "apps", Id + ".png"));
            // The PNG's header chunk gives its width and height.
            Assert.Equal((size, size), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        }
        var metainfo = XDocument.Load(Path.Combine(dir, "share", "metainfo", Id + ".metainfo.xml")).Root!;
        Assert.Equal(Id, metainfo.Element("id")!.Value);
        // Only the first release element is compared, so the current version must stand at the top
        // of the list.
        Assert.Equal(ReleaseFiles.Version, metainfo.Element("releases")!.Elements("release").First().Attribute("version")!.Value);
        Assert.Equal(Id + ".desktop", metainfo.Element("launchable")!.Value);
    }

    [AppStreamFact]
    public void The_metainfo_passes_appstreams_validation()
    {
        // With --no-net the validator fetches no URLs, so the result does not hang on the network.
        var run = ReleaseProgram.Run(["appstreamcli", "validate", "--no-net", "--explain", Path.Combine(Unpacked, "share", "metainfo", Id + ".metainfo.xml")]);

        Assert.True(run.ExitCode == 0, run.ToString());
    }

    [ReleaseFact]
    public void The_install_script_puts_the_game_in_the_users_local_folders_and_takes_it_away_again()
    {
        var home = temp.File("home");
        // Written before the install, so that the last assert covers both the install and the
        // uninstall leaving it alone.
        var progress = Path.Combine(home, ".local", "share", "pipwell", "prefs.db");
        Directory.CreateDirectory(Path.GetDirectoryName(progress)!);
        File.WriteAllText(progress, "the player's progress");
        // HOME leads the script into the temporary folder. A data folder set on the machine
        // through XDG_DATA_HOME could lie outside .local/share, where the asserts look.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null };
        var script = Path.Combine(Unpacked, "install.sh");

        var install = ReleaseProgram.Run(["sh", script], environment);

        Assert.True(install.ExitCode == 0, install.ToString());
        Assert.Contains($"Pipwell {ReleaseFiles.Version} is installed", install.Stdout);
        // Starts the game through the installed command, not the unpacked binary, so a command
        // that leads nowhere fails here.
        var command = ReleaseProgram.Run([Path.Combine(home, ".local", "bin", "pipwell"), "--version"], environment);
        Assert.Equal($"Pipwell {ReleaseFiles.Version}", command.Stdout.Trim());
        var entry = DesktopEntry(Path.Combine(home, ".local", "share", "applications", Id + ".desktop"));
        // The path may be quoted in the entry. What remains must equal the path exactly, so an
        // added argument would fail the test.
        var exec = entry["Exec"].Trim('"');
        Assert.Equal(Path.Combine(home, ".local", "lib", "pipwell", "pipwell"), exec);
        Assert.True(File.Exists(exec));
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "icons", "hicolor", "512x512", "apps", Id + ".png")));
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "metainfo", Id + ".metainfo.xml")));

        var uninstall = ReleaseProgram.Run(["sh", script, "--uninstall"], environment);

        Assert.True(uninstall.ExitCode == 0, uninstall.ToString());
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "lib", "pipwell")));
        Assert.False(File.Exists(Path.Combine(home, ".local", "bin", "pipwell")));
        Assert.False(File.Exists(Path.Combine(home, ".local", "share", "applications", Id + ".desktop")));
        Assert.Equal("the player's progress", File.ReadAllText(progress));
    }

    /// <summary>
    /// Splits at the first '=' only: "Exec=/a --b=c" gives the key "Exec" and the value "/a --b=c".
    /// Group headers without '=' are dropped, so all groups land in one dictionary and a key found
    /// twice throws.
    /// </summary>
    private static Dictionary<string, string> DesktopEntry(string path) =>
        File.ReadAllLines(path).Where(l => l.Contains('=', StringComparison.Ordinal) && !l.StartsWith('#'))
            .ToDictionary(l => l[..l.IndexOf('=', StringComparison.Ordinal)], l => l[(l.IndexOf('=', StringComparison.Ordinal) + 1)..]);
}

/// <summary>A fact that needs appstreamcli (Debian package appstream): skipped, with the reason, where it is missing.</summary>
[XunitTestCaseDiscoverer("Pipwell.Tests.Support.ReasonNamedFactDiscoverer", "Pipwell.Tests")]
public sealed class AppStreamFactAttribute : FactAttribute
{
    public AppStreamFactAttribute()
    {
        // A missing release is reported before a missing appstreamcli. With neither missing, Skip
        // stays null and the test runs.
        if (ReleaseFiles.MissingReason is { } reason) Skip = reason;
        else if (ExecutableSearch.Find("appstreamcli") is null) Skip = "appstreamcli is not installed (Debian package appstream), so the metainfo cannot be validated";
    }
}
