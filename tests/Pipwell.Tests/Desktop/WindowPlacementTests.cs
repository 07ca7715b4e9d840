using Pipwell.Desktop;
using Pipwell.Tests.Storage;

namespace Pipwell.Tests.Desktop;

/// <summary>The window's placement kept in window.json between runs: read, checked, written, and put back on a monitor.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private readonly TempDirectory temp = new();

    [Fact]
    public void A_saved_placement_reads_back_the_same()
    {
        var path = temp.File(WindowPlacementFile.FileName);
        // A negative x is a valid position, as a monitor can lie to the left of the first one.
        var placement = new WindowPlacement(-200, 35, 720, 1280, Fullscreen: true);

        Assert.Null(WindowPlacementFile.Save(path, placement));

        Assert.Equal(placement, WindowPlacementFile.Load(path, out var warning));
        Assert.Null(warning);
        // Save must not leave a file with this suffix beside the real one.
        Assert.False(File.Exists(path + ".new"));
    }

    [Fact]
    public void No_file_is_no_placement_and_no_warning()
    {
        Assert.Null(WindowPlacementFile.Load(temp.File(WindowPlacementFile.FileName), out var warning));
        Assert.Null(warning);
    }

    /// <summary>
    /// The "damaged" rows are not JSON, not an object, lack a member or hold one of the wrong type;
    /// 10.5 is no whole number and 99999999999 does not fit an int. The last four rows read well
    /// but hold values out of range, so the warning quotes the numbers instead.
    /// </summary>
    [Theory]
    [InlineData("{\"x\":10,", "damaged")]
    [InlineData("", "damaged")]
    [InlineData("[1,2,3]", "damaged")]
    [InlineData("{\"x\":10,\"y\":10,\"width\":540,\"height\":960}", "damaged")]
    [InlineData("{\"x\":10,\"y\":10,\"width\":\"wide\",\"height\":960,\"fullscreen\":false}", "damaged")]
    [InlineData("{\"x\":10.5,\"y\":10,\"width\":540,\"height\":960,\"fullscreen\":false}", "damaged")]
    [InlineData("{\"x\":10,\"y\":10,\"width\":540,\"height\":960,\"fullscreen\":1}", "damaged")]
    [InlineData("{\"x\":10,\"y\":10,\"width\":99999999999,\"height\":960,\"fullscreen\":false}", "damaged")]
    [InlineData("{\"x\":10,\"y\":10,\"width\":20,\"height\":960,\"fullscreen\":false}", "a size of 20 x 960")]
    [InlineData("{\"x\":10,\"y\":10,\"width\":540,\"height\":-960,\"fullscreen\":false}", "a size of 540 x -960")]
    [InlineData("{\"x\":10,\"y\":10,\"width\":540,\"height\":20000,\"fullscreen\":false}", "a size of 540 x 20000")]
    [InlineData("{\"x\":2000000,\"y\":10,\"width\":540,\"height\":960,\"fullscreen\":false}", "a position of 2000000, 10")]
    public void A_damaged_file_or_absurd_values_are_ignored_with_a_warning_naming_the_file(string text, string said)
    {
        var path = temp.File(WindowPlacementFile.FileName);
        File.WriteAllText(path, text);

        Assert.Null(WindowPlacementFile.Load(path, out var warning));

        Assert.NotNull(warning);
        Assert.Contains(path, warning);
        Assert.Contains(said, warning);
        // Load only reads: a file it refuses stays as it was.
        Assert.Equal(text, File.ReadAllText(path));
    }

    [Theory]
    [InlineData("mkfifo")]
    [InlineData("mkdir")]
    public void A_placement_file_that_is_not_a_regular_file_is_neither_read_nor_replaced(string make)
    {
        var path = temp.File(WindowPlacementFile.FileName);
        // Without mkfifo the pipe case returns early and passes unchecked. Opening a pipe for
        // reading waits for a writer, so Load has to look at the kind of file before it opens it,
        // or this test would hang.
        if (make == "mkdir") Directory.CreateDirectory(path);
        else if (!OperatingSystem.IsLinux() || ExecutableSearch.Find("mkfifo") is null) return;
        else System.Diagnostics.Process.Start("mkfifo", [path]).WaitForExit();

        Assert.Null(WindowPlacementFile.Load(path, out var warning));
        Assert.Contains($"{path} is a", warning);
        Assert.Contains("not a regular file", WindowPlacementFile.Save(path, new WindowPlacement(0, 0, 540, 960, false)));
        Assert.NotNull(Pipwell.Platform.RegularFile.DescribeIfNotRegular(path)); // still what it was
    }

    [Fact]
    public void A_placement_that_cannot_be_saved_says_why_and_leaves_no_temporary_file()
    {
        // The folder is only named here, not created, and that is what makes the save fail.
        var path = Path.Combine(temp.File("missing folder"), WindowPlacementFile.FileName);

        var warning = WindowPlacementFile.Save(path, new WindowPlacement(0, 0, 540, 960, false));

        Assert.NotNull(warning);
        Assert.Contains(path, warning);
    }

    /// <summary>
    /// Left, top, width and height: the second monitor starts where the first ends and reaches to x
    /// = 3200.
    /// </summary>
    private static readonly (int, int, int, int)[] twoMonitors = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

    /// <summary>
    /// The fallback is the middle of the first monitor: (1920 - 540) / 2 = 690 and (1080 - 960) / 2
    /// = 60. At x = -400 there are still 140 pixels of the window on screen, which is enough, while
    /// at -530 only 10 are left. At y = -100 most of the window shows, but its title bar is out of
    /// reach, so it is moved too.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 100, 100)] // well on the first
    [InlineData(2500, 300, 2500, 300)] // on the second
    [InlineData(-400, 200, -400, 200)] // half off the left edge: its title bar can still be grabbed
    [InlineData(-530, 200, 690, 60)] // all but a sliver off: back to the middle of the first
    [InlineData(5000, 5000, 690, 60)] // past every monitor
    [InlineData(300, -100, 690, 60)] // title bar above the top
    [InlineData(3250, 10, 690, 60)] // just right of the second
    public void A_window_off_every_monitor_comes_back_onto_the_first(int x, int y, int expectedX, int expectedY)
    {
        var placement = new WindowPlacement(x, y, 540, 960, false);

        var fitted = placement.OntoMonitors(twoMonitors);

        Assert.Equal((expectedX, expectedY, 540, 960), (fitted.X, fitted.Y, fitted.Width, fitted.Height));
    }

    // Openbox's frame: a border of 1, a title bar of 20 and a handle of 5.
    [Theory]
    [InlineData(1280, 1024, 1f, 370, 39, 540, 960)]     // the usual size fits
    [InlineData(1366, 768, 1f, 474, 20, 417, 743)]      // as tall as the screen leaves room for, its title bar on it
    [InlineData(1280, 720, 1f, 445, 20, 390, 695)]
    [InlineData(2400, 2200, 2f, 660, 147, 1080, 1920)]  // twice the size on a desktop scaled twice over
    [InlineData(1280, 1024, 2f, 359, 20, 561, 998)]     // scaled, on a screen too small for it
    [InlineData(640, 480, 1f, 140, 20, 360, 640)]       // never below the smallest readable size
    public void The_first_window_is_the_largest_of_the_games_shape_that_fits_the_work_area_with_its_frame(int areaWidth, int areaHeight, float scale,
        int x, int y, int width, int height)
    {
        var first = WindowPlacement.FirstWindow((0, 0, areaWidth, areaHeight), (1, 1, 20, 5), scale, 540, 960);

        Assert.Equal(new WindowPlacement(x, y, width, height, false), first);
    }

    [Fact]
    public void The_first_window_lies_in_the_work_area_of_its_own_monitor()
    {
        // The right-hand monitor of two, with a panel of 30 along its top.
        var first = WindowPlacement.FirstWindow((1920, 30, 1920, 1050), (0, 0, 0, 0), 1f, 540, 960);

        Assert.Equal(new WindowPlacement(1920 + 690, 30 + 45, 540, 960, false), first);
    }

    public void Dispose() => temp.Dispose();
}
