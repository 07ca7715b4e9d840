/*
 * Unpacks the Windows zip into a temporary folder and checks its program in three ways. One test
 * reads the exe's subsystem and resources from its bytes, without running it. The other two run it
 * through Wine: one compares the store it leaves with the Linux release's, the other opens its
 * window on a virtual display. xUnit makes a new instance for each test, so each has its own
 * folder, removed by Dispose.
 */
using System.Globalization;
using System.Text;
using Pipwell.Tests.Desktop;
using Pipwell.Tests.Storage;

namespace Pipwell.Tests.Release;

/// <summary>The Windows release: a windowed program with the game's icon, version and manifest, run under Wine.</summary>
[Trait("Speed", "Slow")]
public sealed class WindowsReleaseTests : IDisposable
{
    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Reading this property unpacks the zip, and unpacking over existing files throws. A test may
    /// therefore read Game or Exe only once, and should keep the result if it needs it again.
    /// </summary>
    private string Game => Path.Combine(ReleaseFiles.Extract(ReleaseFiles.WindowsZip, temp.File("windows")), $"Pipwell-{ReleaseFiles.Version}-windows-x64");

    private string Exe => Path.Combine(Game, "Pipwell.exe");

    [ReleaseFact]
    public void The_exe_is_a_windowed_program_with_the_icon_the_version_and_a_per_monitor_manifest()
    {
        var exe = new PortableExecutable(Exe);

        Assert.Equal(PortableExecutable.GuiSubsystem, exe.Subsystem);
        Assert.Contains(PortableExecutable.IconResource, exe.ResourceTypes);
        Assert.Contains(PortableExecutable.IconGroupResource, exe.ResourceTypes);
        var version = exe.Resource(PortableExecutable.VersionResource);
        Assert.Equal("Pipwell", VersionString(version, "ProductName"));
        Assert.Equal(ReleaseFiles.Version, VersionString(version, "ProductVersion"));
        Assert.StartsWith(ReleaseFiles.Version, VersionString(version, "FileVersion"));
        var manifest = Encoding.UTF8.GetString(exe.Resource(PortableExecutable.ManifestResource));
        Assert.Contains(">PerMonitorV2", manifest);
        Assert.Contains(">true/pm<", manifest);
    }

    [WineFact]
    public void A_seeded_headless_script_leaves_the_store_the_linux_release_leaves_key_by_key()
    {
        var script = temp.File("turns.txt");
        File.WriteAllText(script, Turns());
        var linux = Path.Combine(ReleaseFiles.Extract(ReleaseFiles.LinuxTarball, temp.File("linux")), $"pipwell-{ReleaseFiles.Version}-linux-x64", "pipwell");
        // Both runs share the seed and the script but write to separate data folders, so their
        // stores can be compared afterwards.
        string[] common = ["--headless", "--seed", "7", "--stats"];

        var onWindows = Wine.Run(Exe, [.. common, "--script", Wine.WindowsPath(script), "--data-dir", Wine.WindowsPath(temp.File("windows-data"))]);
        var onLinux = ReleaseProgram.Run([linux, .. common, "--script", script, "--data-dir", temp.File("linux-data")]);

        Assert.True(onWindows.ExitCode == 0, onWindows.ToString());
        Assert.True(onLinux.ExitCode == 0, onLinux.ToString());
        var windowsStore = EarlierDataFolder.ReadStore(temp.File("windows-data/prefs.db"));
        Assert.Equal(EarlierDataFolder.ReadStore(temp.File("linux-data/prefs.db")), windowsStore);
        // Two runs that did nothing would also leave equal stores, so the turns must have saved
        // spots and scored.
        Assert.True(windowsStore.ContainsKey("SavedSpots") && windowsStore["Score"] != "int:0", "the turns merged nothing");
        Assert.DoesNotContain("[Error]", File.ReadAllText(temp.File("windows-data/pipwell.log")));
    }

    [WineFact(window: true)]
    public void The_window_opens_and_takes_a_screenshot()
    {
        var shot = temp.File("shot.png");
        var script = temp.File("shot.txt");
        // The script must end the program itself: ReleaseProgram kills a run after 180 seconds and
        // throws.
        File.WriteAllText(script, $"wait 1\nscreenshot {Wine.WindowsPath(shot)}\nquit\n");

        ProgramRun run;
        // The display has to outlive the program drawing on it, so it is disposed only once
        // Wine.Run has returned.
        using (var display = XvfbServer.ForPrograms())
            run = Wine.Run(Exe, ["--script", Wine.WindowsPath(script), "--data-dir", Wine.WindowsPath(temp.File("data")), "--window", "540x960"], display.Environment());

        Assert.True(run.ExitCode == 0, run.ToString());
        var png = File.ReadAllBytes(shot);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        // A drawn frame: the board's colours and text compress to far more than a flat frame's few hundred bytes.
        Assert.True(png.Length > 20_000, $"the screenshot has only {png.Length} bytes");
        Assert.True(File.Exists(temp.File("data/window.json")), "the window's placement was not kept");
        Assert.DoesNotContain("[Error]", File.ReadAllText(temp.File("data/pipwell.log")));
    }

    // On a fixed day, past the daily card and the guide: every upward and rightward drag of the board, three times.
    private static string Turns()
    {
        var lines = new StringBuilder("day 2027-01-03\nwait 1\ntapif ScratchClose\nwait 1\ntapif MessageClose\nwait 1\n");
        for (int round = 0; round < 3; round++)
        {
            for (int x = 0; x < 5; x++)
            {
                // The start stops at 3 so that the move to y + 1 stays within 0 to 4. Swapping x
                // and y gives the rightward drag: x = 4, y = 3 drags (4,3) to (4,4), then (3,4) to
                // (4,4). A round makes 5 × 4 × 2 = 40 drags, 120 in all.
                for (int y = 0; y < 4; y++)
                {
                    lines.Append(CultureInfo.InvariantCulture, $"press {x} {y}\nmove {x} {y + 1}\nrelease\nwait 1\n");
                    lines.Append(CultureInfo.InvariantCulture, $"press {y} {x}\nmove {y + 1} {x}\nrelease\nwait 1\n");
                }
            }
        }
        return lines.ToString();
    }

    // A string of the version resource: its UTF-16 key, a nul, padding to four bytes, then the value up to a nul.
    private static string VersionString(byte[] resource, string key)
    {
        var text = Encoding.Unicode.GetString(resource);
        // The nul belongs to the search so that a longer key that merely starts with this one does
        // not match.
        int at = text.IndexOf(key + "\0", StringComparison.Ordinal);
        Assert.True(at >= 0, $"the version resource has no {key}");
        int bytes = (at + key.Length + 1) * 2;
        // Padding is counted in bytes from the start of the resource, two to a character.
        // "ProductName" (11 characters) found at 101 ends at (101 + 11 + 1) * 2 = 226, which
        // rounds up to 228, so the value starts at character 114. Found at 100 it ends at 224 and
        // nothing is added.
        bytes = (bytes + 3) & ~3;
        var rest = text[(bytes / 2)..];
        // A value with no nul after it makes IndexOf give -1, and the range throws.
        return rest[..rest.IndexOf('\0', StringComparison.Ordinal)];
    }
}
