namespace Pipwell.Platform;

/// <summary>Plays one sequence at a time in real time (fades go on while the game's time stands still).</summary>
public sealed class SequencePlayer : Component
{
    private readonly TweenRunner runner = new();

    /// <summary>The sequence played last.</summary>
    public Sequence? Current { get; private set; }

    /// <summary>True while a tween of the current sequence still moves.</summary>
    public bool IsPlaying => runner.IsPlaying;

    /// <summary>Starts a sequence, replacing the one playing.</summary>
    public void Play(Sequence sequence)
    {
        runner.Stop();
        Current = sequence;
        runner.Play(SceneObject, sequence.Tweens);
    }

    protected override void Update()
    {
        if (runner.IsPlaying) runner.Advance(Time.UnscaledDeltaTime);
    }
}
