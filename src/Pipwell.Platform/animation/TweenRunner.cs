using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// Plays tweens on an object's properties; a new tween on a property replaces the one playing there. Keeps each
/// target's <see cref="SceneObject.PaintRate"/>: the fastest of the paint rates of the tweens playing on it, while
/// every one of them has one.
/// </summary>
internal sealed class TweenRunner
{
    private readonly List<Playing> playing = new();

    private sealed class Playing
    {
        public required Tween Tween;
        public required SceneObject Target;
        public float Elapsed;
        // Found at the first write: a fade writes every frame.
        public CanvasGroup? Group;
    }

    public bool IsPlaying => playing.Count > 0;

    // An array, not a sequence: a die's animator plays on every merge and fall, and an enumerator would be made each time.
    public void Play(SceneObject root, Tween[] tweens)
    {
        foreach (var tween in tweens)
        {
            var target = Resolve(root, tween.Target);
            if (target is null) continue;
            for (int i = playing.Count - 1; i >= 0; i--)
                if (playing[i].Target == target && playing[i].Tween.Property == tween.Property) playing.RemoveAt(i);
            var entry = new Playing { Tween = tween, Target = target };
            playing.Add(entry);
            if (tween.Delay <= 0f) Write(entry, 0f);
            Pace(target);
        }
    }

    public void Stop()
    {
        foreach (var p in playing) p.Target.PaintRate = 0;
        playing.Clear();
    }

    public void Advance(float dt)
    {
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var p = playing[i];
            if (!p.Target.IsAlive) { playing.RemoveAt(i); continue; }
            p.Elapsed += dt;
            float active = p.Elapsed - p.Tween.Delay;
            if (active < 0f) continue;
            float duration = MathF.Max(p.Tween.Duration, 1e-6f);
            if (p.Tween.PingPong)
            {
                float phase = active / duration % 2f;
                Write(p, phase <= 1f ? phase : 2f - phase);
                continue;
            }
            float t = MathF.Min(active / duration, 1f);
            Write(p, t);
            if (t < 1f) continue;
            playing.RemoveAt(i);
            Pace(p.Target);
        }
    }

    private void Pace(SceneObject target)
    {
        int rate = 0;
        foreach (var p in playing)
        {
            if (p.Target != target) continue;
            if (p.Tween.PaintRate <= 0)
            {
                rate = 0;
                break;
            }
            rate = Math.Max(rate, p.Tween.PaintRate);
        }
        target.PaintRate = rate;
    }

    private static void Write(Playing p, float t)
    {
        var tw = p.Tween;
        float v = tw.From + (tw.To - tw.From) * Tween.Apply(tw.Ease, t);
        var tr = p.Target.Transform;
        switch (tw.Property)
        {
            case TweenProperty.Scale: tr.LocalScale = new Vector3(v, v, v); break;
            case TweenProperty.Rotation: tr.LocalRotation = v; break;
            case TweenProperty.PositionX: tr.LocalPosition = tr.LocalPosition with { X = v }; break;
            case TweenProperty.PositionY: tr.LocalPosition = tr.LocalPosition with { Y = v }; break;
            case TweenProperty.Alpha:
                if (p.Group is not { IsAlive: true }) p.Group = p.Target.GetComponent<CanvasGroup>() ?? p.Target.AddComponent(new CanvasGroup());
                p.Group.Alpha = v;
                break;
        }
    }

    private static SceneObject? Resolve(SceneObject root, int[]? path)
    {
        var o = root;
        if (path is null) return o;
        foreach (var index in path)
        {
            if (index < 0 || index >= o.ChildCount) return null;
            o = o.GetChild(index);
        }
        return o;
    }
}
