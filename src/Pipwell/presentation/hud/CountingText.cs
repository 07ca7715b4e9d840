using System.Collections;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// Counts a number on a text from one value to another over a duration, one step per frame.
/// A new count replaces the running one; the text's own object runs the animation.
/// </summary>
public abstract class CountingText
{
    private readonly UIText text;
    private FrameTask? runningRoutine;

    protected CountingText(UIText text) => this.text = text ?? throw new ArgumentNullException(nameof(text));

    public void Fade(int from, int to, float duration)
    {
        if (runningRoutine is not null) text.StopTask(runningRoutine);
        runningRoutine = text.StartTask(Count(from, to, duration));
    }

    /// <summary>How the shown value is written.</summary>
    protected abstract string Format(int value);

    private IEnumerator Count(int from, int to, float duration)
    {
        float timeElapsed = 0f;
        while (timeElapsed < duration)
        {
            timeElapsed += Time.DeltaTime;
            double t = Math.Clamp(timeElapsed / duration, 0f, 1f);
            // The last step's fraction is clamped to 1 and doubles hold every int exactly,
            // so the count always ends on its target.
            text.Text = Format((int)(from + (to - (double)from) * t));
            yield return null;
        }
    }
}
