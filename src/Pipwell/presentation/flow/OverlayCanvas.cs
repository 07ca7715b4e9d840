using System.Collections;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// The full-screen overlay that covers the screen (fade in) and reveals it (fade out).
/// Fades wait in real seconds, so they end even while the game's time stands still.
/// </summary>
public sealed class OverlayCanvas : Component
{
    public SequencePlayer? sequencePlayer;
    public Sequence? fadeInSequence;
    public Sequence? fadeOutSequence;

    /// <summary>Covers the screen; the task ends when the sequence has played.</summary>
    public FrameTask FadeIn() => StartTask(Play(fadeInSequence));

    /// <summary>Reveals the screen; the task ends when the sequence has played.</summary>
    public FrameTask FadeOut() => StartTask(Play(fadeOutSequence));

    private IEnumerator Play(Sequence? sequence)
    {
        if (sequencePlayer is null || sequence is null) yield break;
        sequencePlayer.Play(sequence);
        yield return new WaitForSecondsRealtime(sequence.Duration);
    }
}
