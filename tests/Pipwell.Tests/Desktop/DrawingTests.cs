/*
 * Checks colours in frames of one test scene drawn at 540 × 960, 1080 × 1920 and 1200 × 600
 * pixels. The frames come from a class fixture that draws them once, at the first access, so the
 * tests read the same images and must not change them. Point tests look up a canvas position with
 * its expected colour name, turn the name into a colour and compare within a tolerance. The text
 * and background tests instead work out window pixels from the scale and count or sample them. The
 * shared collection keeps these tests from running in parallel with others in it, which matters
 * because the engine's state is static.
 */
using System.Numerics;
using Pipwell.Desktop.Rendering;
using Xunit.Abstractions;
using Color = Pipwell.Platform.Color;

namespace Pipwell.Tests.Desktop;

/// <summary>The window draws what the scene holds: order, transforms, fills, fades and button looks, at two window sizes.</summary>
[Collection(InProcessWindow.Name)]
public sealed class DrawingTests : IClassFixture<DrawnFrames>
{
    /// <summary>
    /// Largest difference allowed in one colour channel, out of 255: 100 against 114 passes, 100
    /// against 115 fails.
    /// </summary>
    private const int Tolerance = 14;

    private readonly DrawnFrames frames;
    private readonly ITestOutputHelper output;

    public DrawingTests(DrawnFrames frames, ITestOutputHelper output)
    {
        this.frames = frames;
        this.output = output;
    }

    /// <summary>
    /// Positions are in canvas units with the origin at the centre and y pointing up, so the 1080 ×
    /// 1920 design spans -540 to 540 and -960 to 960. What is also the lookup key and must stay
    /// unique; Expected must be a name the colour switch below knows.
    /// </summary>
    private static readonly (string What, float X, float Y, string Expected)[] points =
    [
        ("red square (world sprite)", -370f, 640f, "red"),
        ("yellow disc drawn over the red square (higher sorting order)", -250f, 600f, "yellow"),
        ("blue square under the red one despite coming later (lower order)", -370f, 560f, "red"),
        ("blue square where the red one does not cover it", -405f, 600f, "blue"),
        ("line between its points, over the backdrop canvas", 250f, 600f, "green"),
        ("line ends at its last point", 420f, 600f, "purple"),
        ("backdrop canvas (negative order) shows where the world has nothing", 250f, 670f, "purple"),
        ("backdrop ends at its rectangle", 470f, 600f, "background"),
        ("a die's value is covered by the die drawn over it (sorting groups)", 480f, 55f, "orange"),
        ("the covering die's own value shows", 480f, 25f, "cyan"),
        ("stretched fill: the filled half shows", -310f, 160f, "green"),
        ("stretched fill: nothing past the filled half", -285f, 160f, "background"),
        ("stretched fill: its end is round, not cut square", -304f, 182f, "background"),
        ("stretched sliver: drawn as a round at the left end", -480f, 100f, "green"),
        ("stretched sliver: no wider than it is tall", -455f, 100f, "background"),
        ("bar turned a quarter: drawn upright", -300f, 380f, "magenta"),
        ("bar turned a quarter: not where it would lie flat", -220f, 300f, "background"),
        ("image scaled twice its size", 90f, 300f, "cyan"),
        ("image under a half-faded group", 300f, 300f, "half white"),
        ("bar filled half: the left half shows", -200f, 0f, "blue"),
        ("bar filled half: the right half is empty", 200f, 0f, "background"),
        ("canvas with a higher sort order draws on top", -100f, 0f, "red"),
        ("pie filled a quarter: top right shows", -240f, -240f, "orange"),
        ("pie filled a quarter: top left is empty", -360f, -240f, "background"),
        ("pie filled a quarter: bottom right is empty", -240f, -360f, "background"),
        ("pie filled past half: top right shows", 50f, -250f, "orange"),
        ("pie filled past half: bottom left shows", -50f, -350f, "orange"),
        ("pie filled past half: top left is empty", -50f, -250f, "background"),
        ("vertical fill half: the bottom shows", 300f, -350f, "purple"),
        ("vertical fill half: the top is empty", 300f, -250f, "background"),
        ("pressed button looks darker", -370f, -850f, "pressed green"),
        ("button that cannot be pressed looks greyed", 370f, -850f, "greyed green"),
    ];

    /// <summary>
    /// Pairs every point with both window widths. The point travels as its description, and the
    /// test finds the rest of it again in the table.
    /// </summary>
    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var size in new[] { 540, 1080 })
            foreach (var p in points) data.Add(p.What, size);
        return data;
    }

    [DisplayTheory]
    [MemberData(nameof(Cases))]
    public void A_point_of_the_frame_has_the_colour_of_what_the_scene_puts_there(string what, int windowWidth)
    {
        // Single throws on a repeated description, so a duplicate row fails here rather than
        // testing the wrong point.
        var point = points.Single(p => p.What == what);
        var image = windowWidth == 540 ? frames.Small : frames.Large;
        // The position is given in canvas units, so one table serves both window sizes.
        var actual = image.AtCanvas(new Vector2(point.X, point.Y));
        var expected = Colors.ToRaylib(Expected(point.Expected));
        Assert.True(Near(actual, expected),
            $"{what} at {windowWidth} px wide: expected {point.Expected} {Show(expected)}, got {Show(actual)}");
    }

    [DisplayTheory]
    [InlineData(540)]
    [InlineData(1080)]
    public void Texts_are_drawn_with_solid_glyphs_inside_their_box(int windowWidth)
    {
        var image = windowWidth == 540 ? frames.Small : frames.Large;
        // 1 for the large frame and 0.5 for the small one; both have the design's proportions, so
        // no offset is needed.
        float scale = windowWidth / 1080f;
        // The title's box: 900 × 260 canvas units around (0, -600).
        int left = (int)(90 * scale), top = (int)((960 + 600 - 130) * scale), width = (int)(900 * scale), height = (int)(260 * scale);
        // Pixels count down from the top, so canvas y -600 lies 960 + 600 = 1560 units down and
        // the box starts 130 above that. At 540 wide the box is 450 × 130 pixels from (45, 715).
        int solid = 0, faint = 0;
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++)
            {
                var c = image.Pixel(x, y);
                // Solid means nearly white in all three channels. The faint count looks at red
                // alone and serves the messages, not the verdict.
                if (c.R > 235 && c.G > 235 && c.B > 235) solid++;
                else if (c.R > 80) faint++;
            }
        output.WriteLine($"{windowWidth}: {solid} solid, {faint} edge pixels");
        // Glyph strokes reach full white; a blurred or missing font would leave mostly grey edges.
        Assert.True(solid > width * height / 40, $"too few solid text pixels: {solid} (and {faint} edge pixels)");
    }

    [DisplayFact]
    public void A_window_filling_background_covers_the_window_beside_the_design_mirrored_at_its_edges()
    {
        // The design is scaled to the window's height: 600 / 1920 = 0.3125. Its column is 337.5
        // pixels wide and starts at (1200 - 337.5) / 2 = 431.25; a stripe of 54 units becomes
        // 16.875 pixels.
        var image = frames.Wide;
        float scale = DrawnFrames.WideHeight / 1920f;
        float left = (DrawnFrames.WideWidth - 1080f * scale) / 2f, stripe = 54f * scale;
        int y = DrawnFrames.WideHeight / 2;
        // Mirroring puts the left copy's stripe against the design's, on both sides of x 431.25,
        // and the right copy's stripe at its far end. That copy spans 768.75 to 1106.25, so its
        // stripe is sampled at x 1097.
        var cases = new (string What, float X, Color Expected)[]
        {
            ("the design's own stripe at its left edge", left + stripe / 2f, DrawingScene.Magenta),
            ("the copy beside it, mirrored: its stripe touches the design's", left - stripe / 2f, DrawingScene.Magenta),
            ("the copy beside it away from the stripe: the ground, not a bar", left - stripe * 3f, DrawingScene.Background),
            ("the window's left edge", 2f, DrawingScene.Background),
            ("the copy on the right, mirrored: its stripe at the window's far side", left + 1080f * scale * 2f - stripe / 2f, DrawingScene.Magenta),
        };
        foreach (var (what, x, expected) in cases)
        {
            var actual = image.Pixel((int)x, y);
            Assert.True(Near(actual, Colors.ToRaylib(expected)), $"{what} at x {x:0}: expected {Show(Colors.ToRaylib(expected))}, got {Show(actual)}");
        }
    }

    [DisplayTheory]
    [InlineData(1080, 10)]
    [InlineData(540, 6)]
    [InlineData(DrawnFrames.WideWidth, 6)]
    public void A_tiny_text_is_never_drawn_below_the_readable_size(int windowWidth, int inkRows)
    {
        // The argument is the window's width; the last arm takes the wide frame, 1200.
        var image = windowWidth switch { 1080 => frames.Large, 540 => frames.Small, _ => frames.Wide };
        // "HHHH" in 20 design units around (460, 250): 20 px at the design's size, 12 px where that would be less.
        float scale = MathF.Min(image.Width / 1080f, image.Height / 1920f);
        // Margins around the design when the window has other proportions: 0 in the two tall
        // windows, 431.25 at the left in the wide one. The text's centre then lands on (1000,
        // 710), (500, 355) and (743, 221).
        float left = (image.Width - 1080f * scale) / 2f, top = (image.Height - 1920f * scale) / 2f;
        int cx = (int)(left + (540f + 460f) * scale), cy = (int)(top + (960f - 250f) * scale);
        // Rows of solid glyph pixels within the text's own box (150 × 40 units, and the overflow of a text made larger).
        int rows = 0, reachY = (int)MathF.Max(25f * scale, 12f), reachX = (int)(70f * scale);
        // The vertical reach is 25, 12 and 12 pixels for the large, small and wide frames. The 12
        // pixel floor leaves room for glyphs enlarged past their scaled box.
        for (int y = cy - reachY; y <= cy + reachY; y++)
        {
            bool ink = false;
            // Stops at the first bright pixel, as a row counts once however much ink it holds.
            for (int x = cx - reachX; x <= cx + reachX && !ink; x++)
            {
                var c = image.Pixel(x, y);
                ink = c.R > 200 && c.G > 200 && c.B > 200;
            }
            if (ink) rows++;
        }
        output.WriteLine($"{windowWidth}: {rows} rows of ink");
        // Without a minimum size the wide window would draw the text at 20 × 0.3125 = 6.25 pixels,
        // with capitals about 4 rows tall, short of the 6 wanted. The upper bound catches text
        // that is enlarged too far.
        Assert.InRange(rows, inkRows, 24);
    }

    [DisplayFact]
    public void The_text_wider_than_its_box_is_shrunk_to_fit_it()
    {
        var image = frames.Large;
        // Nothing of the title may spill past its 900-unit box (x from 90 to 990 px at full size).
        for (int y = 960 + 600 - 130; y < 960 + 600 + 130; y++)
        {
            // Columns 80 and 1000 lie ten pixels outside the box edges at 90 and 990. At this size
            // one canvas unit is one pixel, so no scale is applied.
            Assert.True(IsBackground(image.Pixel(80, y)), $"text spills left of its box at y {y}");
            Assert.True(IsBackground(image.Pixel(1000, y)), $"text spills right of its box at y {y}");
        }
    }

    /// <summary>
    /// Turns a name from the table into the colour the frame should show, working out the mixed
    /// ones from the scene's colours. An unknown name throws, so a misspelt row fails instead of
    /// matching something.
    /// </summary>
    private static Color Expected(string name) => name switch
    {
        "background" => DrawingScene.Background,
        "red" => DrawingScene.Red,
        "yellow" => DrawingScene.Yellow,
        "blue" => DrawingScene.Blue,
        "green" => DrawingScene.Green,
        "magenta" => DrawingScene.Magenta,
        "cyan" => DrawingScene.Cyan,
        "orange" => DrawingScene.Orange,
        "purple" => DrawingScene.Purple,
        "half white" => Color.Lerp(DrawingScene.Background, Color.White, 0.5f),
        "pressed green" => Colors.Darker(DrawingScene.Green, 0.8f),
        "greyed green" => Blend(Colors.Greyed(DrawingScene.Green)),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// The colour a see-through c shows over the scene's background: its alpha becomes the mixing
    /// weight, and c is made opaque first so that the alpha is not applied twice. An alpha of 0.5
    /// gives the midpoint.
    /// </summary>
    private static Color Blend(Color c) => Color.Lerp(DrawingScene.Background, c.WithAlpha(1f), c.A);

    private static bool IsBackground(Raylib_cs.Color c) => Near(c, Colors.ToRaylib(DrawingScene.Background));

    /// <summary>
    /// Compares channel by channel and ignores alpha.
    /// </summary>
    private static bool Near(Raylib_cs.Color a, Raylib_cs.Color b) =>
        Math.Abs(a.R - b.R) <= Tolerance && Math.Abs(a.G - b.G) <= Tolerance && Math.Abs(a.B - b.B) <= Tolerance;

    private static string Show(Raylib_cs.Color c) => $"({c.R}, {c.G}, {c.B})";
}
