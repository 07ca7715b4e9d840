using System.Numerics;
using Pipwell.Desktop.Rendering;
using Pipwell.Platform;

namespace Pipwell.Tests.Desktop;

/// <summary>
/// Which frames the window draws: a second of frames at 60 a second, the scene changing the whole time, with the
/// changes slow (a breathing hint that needs 15 frames a second, or another rate) or not, in front or in the background.
/// </summary>
public sealed class PaintPacingTests
{
    private const int Frames = 60;

    [Theory]
    // Slow changes, no jitter and a millisecond early or late: one frame in four, or in three, is painted.
    [InlineData(15, false, false, 0.0, 15, 15)]
    [InlineData(15, false, false, 0.001, 15, 15)]
    [InlineData(20, false, false, 0.0, 20, 20)]
    [InlineData(20, false, false, 0.001, 20, 20)]
    // Changes that must be shown at once: every frame.
    [InlineData(0, false, false, 0.0, 60, 60)]
    // The player acts: every frame is drawn, the slow changes are still painted at their rate.
    [InlineData(20, false, true, 0.0, 60, 20)]
    // In the background only the refresh, once a second, is drawn, whatever changes.
    [InlineData(0, true, false, 0.0, 1, 1)]
    [InlineData(20, true, true, 0.0, 1, 1)]
    public void Frames_are_drawn_and_painted_at_the_rate_their_changes_need(int changesRate, bool background, bool acting, double jitter,
        int expectedDrawn, int expectedPainted)
    {
        var pacing = new PaintPacing();
        int drawn = 0, painted = 0;
        for (int frame = 0; frame < Frames; frame++)
        {
            double now = frame / 60.0 + (frame % 2 == 0 ? jitter : -jitter);
            bool refresh = frame == 0; // once a second
            if (!pacing.Draws(now, refresh, background, acting)) continue;
            drawn++;
            // What the renderer does with changes that need changesRate frames a second (0: at once).
            bool paints = refresh || changesRate == 0 || PaintPacing.Due(pacing.SincePaint(now), changesRate);
            if (paints) painted++;
            pacing.Drawn(now, paints, changesRate);
        }

        Assert.Equal((expectedDrawn, expectedPainted), (drawn, painted));
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    public void The_player_acts_when_the_pointer_is_held_or_moves_or_a_key_is_down(bool held, bool moved, bool key, bool acting)
    {
        var watch = new ActingWatch();
        var at = new Vector2(100, 200);
        watch.Acting(new HostInput(false, false, false, at, false));

        var input = new HostInput(held, false, false, moved ? at + Vector2.UnitX : at, false, KeysHeld: key ? Keys.Left : Keys.None);

        Assert.Equal(acting, watch.Acting(input));
    }
}
