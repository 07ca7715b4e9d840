namespace Pipwell.Platform;

/// <summary>
/// A small state machine per object: named triggers and integer parameters, each bound to tweens.
/// A set trigger stays set until a bound animation consumes it or it is reset. Runs in scaled time;
/// a disabled animator stands still.
/// </summary>
public sealed class Animator : Component
{
    private static readonly AnimatorClips none = new();

    // Shared until this animator binds a clip of its own; the rest is made at its first use (the board's dice make
    // one animator each, and most are never asked for an integer).
    private AnimatorClips clips = none;
    private bool ownsClips;
    private HashSet<string>? setTriggers;
    private Dictionary<string, int>? integers;
    private Dictionary<string, int>? timesSet;
    private List<Tween[]>? heldClips;
    private readonly TweenRunner runner = new();
    // A trigger is set or a tween plays: an animator at rest (most dice, most frames) reads nothing else in its update.
    private bool busy;

    /// <summary>Plays a set of clips that other animators may play too.</summary>
    public Animator Use(AnimatorClips shared)
    {
        clips = shared;
        ownsClips = false;
        return this;
    }

    /// <summary>Binds a trigger name to the tweens it plays.</summary>
    public Animator OnTrigger(string name, params Tween[] tweens) { OwnClips().OnTrigger(name, tweens); return this; }

    /// <summary>Binds a value of an integer parameter to the tweens it plays when set.</summary>
    public Animator OnInteger(string name, int value, params Tween[] tweens) { OwnClips().OnInteger(name, value, tweens); return this; }

    /// <summary>Tweens played each time the object is shown (a popup's entrance).</summary>
    public Animator OnShow(params Tween[] tweens) { OwnClips().OnShow(tweens); return this; }

    // A binding of this animator's own never changes a set it shares with others.
    private AnimatorClips OwnClips()
    {
        if (!ownsClips)
        {
            clips = clips.Copy();
            ownsClips = true;
        }
        return clips;
    }

    /// <summary>Sets a trigger; a bound one is consumed by the animator's next update, an unbound one stays set.</summary>
    public void SetTrigger(string name)
    {
        (setTriggers ??= new()).Add(name);
        busy = true;
        timesSet ??= new();
        timesSet[name] = TimesSet(name) + 1;
    }

    /// <summary>How often a trigger has been fired on this animator, for tests and logs.</summary>
    public int TimesSet(string name) => timesSet is not null && timesSet.TryGetValue(name, out var n) ? n : 0;
    /// <summary>Clears a set trigger without playing it.</summary>
    public void ResetTrigger(string name) => setTriggers?.Remove(name);
    /// <summary>True while a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => setTriggers is not null && setTriggers.Contains(name);

    /// <summary>Sets an integer parameter; a change to a bound value plays its tweens.</summary>
    public void SetInteger(string name, int value)
    {
        integers ??= new();
        if (integers.TryGetValue(name, out var old) && old == value) return;
        integers[name] = value;
        if (!clips.TryGetInteger(name, value, out var clip)) return;
        // A disabled or hidden animator stands still: the clip starts when it is next enabled.
        if (IsActiveAndEnabled) Play(clip);
        else (heldClips ??= new()).Add(clip);
    }

    /// <summary>The integer parameter's value (0 until set).</summary>
    public int GetInteger(string name) => integers is not null && integers.TryGetValue(name, out var v) ? v : 0;

    protected override void OnEnable()
    {
        if (heldClips is not null)
        {
            foreach (var clip in heldClips) Play(clip);
            heldClips.Clear();
        }
        if (clips.Show is { } show) Play(show);
    }

    protected override void Update()
    {
        if (!busy) return;
        if (setTriggers is { Count: > 0 }) ConsumeTriggers(setTriggers);
        if (runner.IsPlaying) runner.Advance(Time.DeltaTime);
        busy = setTriggers is { Count: > 0 } || runner.IsPlaying;
    }

    private void ConsumeTriggers(HashSet<string> set)
    {
        foreach (var (name, clip) in clips.Triggers)
        {
            if (!set.Remove(name)) continue;
            Play(clip);
        }
    }

    private void Play(Tween[] clip)
    {
        runner.Play(SceneObject, clip);
        busy = true;
    }
}
