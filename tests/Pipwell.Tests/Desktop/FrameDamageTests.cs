/*
 * Feeds FrameDamage the marks of one or two frames and checks which regions it wants painted. A
 * survey is BeginSurvey, one Paints call per primitive, then EndSurvey, which compares with the
 * survey before and returns the regions; BeginPaint instead makes Paints answer whether a
 * primitive reaches into the region being painted.
 */
using Pipwell.Desktop.Rendering;

namespace Pipwell.Tests.Desktop;

/// <summary>Which regions a frame paints again, from the primitives it and the last frame noted.</summary>
public sealed class FrameDamageTests
{
    private static readonly PixelBox window = new(0f, 0f, 1000f, 1000f);

    /// <summary>
    /// A square given by its top left corner and side, so Box(50, 50) reaches to 60 both ways.
    /// </summary>
    private static PixelBox Box(float left, float top, float size = 10f) => new(left, top, left + size, top + size);

    /// <summary>
    /// Each entry holds the last frame's marks, this frame's marks and the regions expected; the
    /// int is a primitive's fingerprint. A new fingerprint in an old place counts as a change. In
    /// the move, 100 to 110 and 105 to 115 join into 100 to 115. With five separate changes, the
    /// boxes at 0 and 20 become one region from 0 to 30, which leaves four.
    /// </summary>
    private static readonly Dictionary<string, ((int, PixelBox)[] Last, (int, PixelBox)[] Now, PixelBox[] Expected)> cases = new()
    {
        ["nothing changed"] = ([(1, Box(0, 0)), (2, Box(50, 50))], [(1, Box(0, 0)), (2, Box(50, 50))], []),
        ["a primitive moved: where it was and where it is"] = ([(1, Box(0, 0)), (2, Box(100, 100))], [(1, Box(0, 0)), (2, Box(105, 100))],
            [new PixelBox(100, 100, 115, 110)]),
        ["changes far apart stay apart"] = ([(1, Box(0, 0)), (2, Box(500, 500))], [(3, Box(0, 0)), (4, Box(500, 500))],
            [Box(0, 0), Box(500, 500)]),
        ["a primitive gone"] = ([(1, Box(0, 0)), (2, Box(200, 200))], [(1, Box(0, 0))], [Box(200, 200)]),
        ["a primitive added"] = ([(1, Box(0, 0))], [(1, Box(0, 0)), (2, Box(300, 300))], [Box(300, 300)]),
        ["a change reaching past the window is cut to it"] = ([(1, new PixelBox(990, 990, 1020, 1020))], [(2, new PixelBox(990, 990, 1020, 1020))],
            [new PixelBox(990, 990, 1000, 1000)]),
        ["five apart: the two closest share a region"] = ([],
            [(1, Box(0, 0)), (2, Box(20, 0)), (3, Box(400, 0)), (4, Box(0, 400)), (5, Box(400, 400))],
            [Box(400, 0), Box(0, 400), Box(400, 400), new PixelBox(0, 0, 30, 10)]),
    };

    public static TheoryData<string> Cases => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_frame_paints_again_where_its_primitives_differ(string what)
    {
        var (last, now, expected) = cases[what];
        var damage = new FrameDamage();
        Note(damage, last);
        // The result is dropped, but the call is needed: it makes these marks the ones the next
        // survey is compared with.
        damage.EndSurvey(window); // the first frame paints everything
        Note(damage, now);
        var regions = damage.EndSurvey(window);
        // Both sides are sorted, so the order in which regions come back is not part of the test.
        Assert.True(expected.OrderBy(Key).SequenceEqual(regions.OrderBy(Key)),
            $"{what}: expected {string.Join(", ", expected)}, got {string.Join(", ", regions)}");
    }

    [Fact]
    public void The_first_frame_and_a_forgotten_one_paint_everything()
    {
        var damage = new FrameDamage();
        Note(damage, [(1, Box(0, 0))]);
        Assert.Equal(new[] { window }, damage.EndSurvey(window));
        Note(damage, [(1, Box(0, 0))]);
        // The marks are the same as before, so without this call nothing would be painted;
        // forgetting in mid-survey still has to give the whole window.
        damage.Forget();
        Assert.Equal(new[] { window }, damage.EndSurvey(window));
    }

    [Fact]
    public void While_painting_a_region_only_primitives_reaching_into_it_are_sent()
    {
        var damage = new FrameDamage();
        // The region spans 100 to 150 both ways.
        damage.BeginPaint(Box(100, 100, 50));
        Assert.True(damage.Paints(1, Box(140, 140)));
        // This box starts at 150, where the region ends: sharing an edge is not reaching into it.
        Assert.False(damage.Paints(2, Box(150, 100)));
        Assert.False(damage.Paints(3, Box(0, 0)));
    }

    /// <summary>
    /// Left and top are enough to sort by, since no two expected regions of a case share a corner.
    /// </summary>
    private static (float, float) Key(PixelBox box) => (box.Left, box.Top);

    // One frame's survey, up to its end.
    private static void Note(FrameDamage damage, (int Fingerprint, PixelBox Box)[] marks)
    {
        damage.BeginSurvey();
        // Paints must answer false during a survey, so that primitives are noted but not drawn
        // yet.
        foreach (var (fingerprint, box) in marks) Assert.False(damage.Paints(fingerprint, box));
    }
}
