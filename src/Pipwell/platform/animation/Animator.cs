namespace Pipwell.Platform;

/// <summary>
/// A small state machine per object: named triggers and integer parameters, each bound to tweens.
/// A set trigger stays set until a bound animation consumes it or it is reset. Runs in scaled time;
/// a disabled animator stands still.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, Tween[]> triggerClips = new();
    private readonly Dictionary<(string, int), Tween[]> integerClips = new();
    private readonly HashSet<string> setTriggers = new();
    private readonly Dictionary<string, int> integers = new();
    private readonly Dictionary<string, int> timesSet = new();
    private readonly TweenRunner runner = new();
    private readonly List<Tween[]> heldClips = new();
    private Tween[]? enableClip;

    /// <summary>Binds a trigger name to the tweens it plays.</summary>
    public Animator OnTrigger(string name, params Tween[] tweens) { triggerClips[name] = tweens; return this; }

    /// <summary>Binds a value of an integer parameter to the tweens it plays when set.</summary>
    public Animator OnInteger(string name, int value, params Tween[] tweens) { integerClips[(name, value)] = tweens; return this; }

    /// <summary>Tweens played each time the object is shown (a popup's entrance).</summary>
    public Animator OnShow(params Tween[] tweens) { enableClip = tweens; return this; }

    /// <summary>Sets a trigger; a bound one is consumed by the animator's next update, an unbound one stays set.</summary>
    public void SetTrigger(string name)
    {
        setTriggers.Add(name);
        timesSet[name] = TimesSet(name) + 1;
    }

    /// <summary>How often a trigger has been fired on this animator, for tests and logs.</summary>
    public int TimesSet(string name) => timesSet.TryGetValue(name, out var n) ? n : 0;
    /// <summary>Clears a set trigger without playing it.</summary>
    public void ResetTrigger(string name) => setTriggers.Remove(name);
    /// <summary>True while a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => setTriggers.Contains(name);

    /// <summary>Sets an integer parameter; a change to a bound value plays its tweens.</summary>
    public void SetInteger(string name, int value)
    {
        if (integers.TryGetValue(name, out var old) && old == value) return;
        integers[name] = value;
        if (!integerClips.TryGetValue((name, value), out var clip)) return;
        // A disabled or hidden animator stands still: the clip starts when it is next enabled.
        if (IsActiveAndEnabled) runner.Play(SceneObject, clip);
        else heldClips.Add(clip);
    }

    /// <summary>The integer parameter's value (0 until set).</summary>
    public int GetInteger(string name) => integers.TryGetValue(name, out var v) ? v : 0;

    protected override void OnEnable()
    {
        foreach (var clip in heldClips) runner.Play(SceneObject, clip);
        heldClips.Clear();
        if (enableClip is not null) runner.Play(SceneObject, enableClip);
    }

    protected override void Update()
    {
        if (setTriggers.Count > 0) ConsumeTriggers();
        if (runner.IsPlaying) runner.Advance(Time.DeltaTime);
    }

    private void ConsumeTriggers()
    {
        foreach (var (name, clip) in triggerClips)
        {
            if (!setTriggers.Remove(name)) continue;
            runner.Play(SceneObject, clip);
        }
    }
}
