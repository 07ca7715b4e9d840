namespace Pipwell.Platform;

/// <summary>
/// What an animator plays: tweens per trigger, per value of an integer parameter, and on being shown. Tweens hold no
/// state, so one set can serve every animator made from a template (every die of the board).
/// </summary>
public sealed class AnimatorClips
{
    private readonly Dictionary<(string, int), Tween[]> integers;

    public AnimatorClips()
    {
        Triggers = new();
        integers = new();
    }

    private AnimatorClips(AnimatorClips source)
    {
        Triggers = new(source.Triggers);
        integers = new(source.integers);
        Show = source.Show;
    }

    /// <summary>Binds a trigger name to the tweens it plays.</summary>
    public AnimatorClips OnTrigger(string name, params Tween[] tweens) { Triggers[name] = tweens; return this; }

    /// <summary>Binds a value of an integer parameter to the tweens it plays when set.</summary>
    public AnimatorClips OnInteger(string name, int value, params Tween[] tweens) { integers[(name, value)] = tweens; return this; }

    /// <summary>Tweens played each time the object is shown (a popup's entrance).</summary>
    public AnimatorClips OnShow(params Tween[] tweens) { Show = tweens; return this; }

    internal Tween[]? Show { get; private set; }

    internal Dictionary<string, Tween[]> Triggers { get; }

    internal bool TryGetInteger(string name, int value, out Tween[] tweens) => integers.TryGetValue((name, value), out tweens!);

    internal AnimatorClips Copy() => new(this);
}
