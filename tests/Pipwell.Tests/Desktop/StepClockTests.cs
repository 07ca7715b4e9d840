using Pipwell.Desktop;

namespace Pipwell.Tests.Desktop;

public sealed class StepClockTests
{
    private const double Step = 1.0 / 60;

    [Theory]
    // Frame times in sixtieths of a second; the steps each frame gets.
    [InlineData(new[] { 0.0, 1, 1, 1 }, new[] { 1, 1, 1, 1 })] // the first frame always steps
    [InlineData(new[] { 1.0, 0.5, 0.5, 0.5, 0.5 }, new[] { 1, 0, 1, 0, 1 })] // a fast window draws frames without a step
    [InlineData(new[] { 1.0, 2, 0.5, 2.5 }, new[] { 1, 2, 0, 3 })] // a slow one runs several steps before it draws
    [InlineData(new[] { 1.0, 0.4, 0.4, 0.4, 0.4, 0.4 }, new[] { 1, 0, 0, 1, 0, 1 })] // remainders carry over
    public void Frames_of_any_length_give_whole_steps_and_keep_the_remainder(double[] sixtieths, int[] expected)
    {
        var clock = new StepClock(Step);
        var steps = new List<int>();

        foreach (var frame in sixtieths)
        {
            clock.Add(frame * Step);
            int n = 0;
            while (clock.TakeStep()) n++;
            steps.Add(n);
        }

        Assert.Equal(expected, steps);
    }
}
