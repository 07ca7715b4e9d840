using Pipwell.Desktop;
using Pipwell.Platform;

namespace Pipwell.Tests.Desktop;

/// <summary>Key presses read at the window's frames reach the game's steps each exactly once, in order.</summary>
public sealed class GatheredInputTests
{
    // Each row: the presses read at one frame (a frame may have several), then how many steps follow it.
    [Theory]
    [InlineData("Left|1", "Left")]                          // one press, one step
    [InlineData("Left,Left|2", "Left Left")]                // two taps of one key between two frames: two steps see one each
    [InlineData("Left,Up|1", "Up,Left")]                    // two keys at once: the same step
    [InlineData("Left|0;Left|2", "Left Left")]              // a frame without a step keeps its press for the next
    [InlineData("Left,Left,Left|1;|3", "Left Left Left -")]   // presses left over wait for later steps
    [InlineData("Left,Up,Left|3", "Up,Left Left -")]
    public void Every_press_reaches_one_step(string frames, string expected)
    {
        var gathered = new GatheredInput();
        var seen = new List<string>();
        foreach (var frame in frames.Split(';'))
        {
            var parts = frame.Split('|');
            var presses = parts[0].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Keys>).ToList();
            gathered.Add(new HostInput(false, false, false, default, false), presses);
            for (int step = 0; step < int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture); step++)
            {
                var pressed = gathered.Take().KeysPressed;
                seen.Add(pressed == Keys.None ? "-" : string.Join(",", Enum.GetValues<Keys>().Where(k => k != Keys.None && (pressed & k) != 0)));
            }
        }

        Assert.Equal(expected, string.Join(" ", seen));
    }
}
