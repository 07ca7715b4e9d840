namespace Pipwell.Desktop;

/// <summary>
/// Turns the window's frame times into whole game steps of a fixed length, carrying the remainder over, so the
/// game runs the same steps whatever frame rate the machine reaches. The very first frame always gets a step.
/// </summary>
internal sealed class StepClock
{
    // Frame times are floats; a step that is short by less than this still counts.
    private const double Tolerance = 1e-6;

    private readonly double step;
    private double banked;
    private bool started;

    public StepClock(double step) => this.step = step;

    /// <summary>Adds a drawn frame's real seconds.</summary>
    public void Add(double seconds)
    {
        banked += Math.Max(0, seconds);
        if (started) return;
        started = true;
        banked = Math.Max(banked, step);
    }

    /// <summary>Takes one step when a whole one is banked.</summary>
    public bool TakeStep()
    {
        if (banked < step - Tolerance) return false;
        banked -= step;
        return true;
    }
}
