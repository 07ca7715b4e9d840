using Pipwell.Tests.Support;

namespace Pipwell.Tests.Economy;

/// <summary>
/// Runs frames and notes the first moment each watched condition holds, in seconds from the start of the recording
/// (the frame the recording starts in counts as 0).
/// </summary>
public sealed class Timeline
{
    public const float Frame = 1f / 60f;

    private readonly Dictionary<string, Func<bool>> watched = new();
    private readonly Dictionary<string, float> firstSeen = new();

    public Timeline Watch(string name, Func<bool> condition)
    {
        watched[name] = condition;
        return this;
    }

    /// <summary>Checks the conditions now (time 0), then after each of the frames that make up <paramref name="seconds"/>.</summary>
    public Timeline Record(GameHarness game, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame);
        for (int i = 0; i <= frames; i++)
        {
            if (i > 0) game.Frames(1);
            foreach (var (name, condition) in watched)
                if (!firstSeen.ContainsKey(name) && condition()) firstSeen[name] = i * Frame;
        }
        return this;
    }

    /// <summary>When the condition first held, or null if it never did.</summary>
    public float? At(string name) => firstSeen.TryGetValue(name, out var t) ? t : null;

    /// <summary>Asserts that the condition first held at <paramref name="seconds"/>, give or take a frame.</summary>
    public void AssertAt(string name, float seconds)
    {
        var at = At(name);
        Assert.True(at is not null, $"\"{name}\" never happened.");
        Assert.InRange(at!.Value, seconds - Frame - 1e-4f, seconds + Frame + 1e-4f);
    }

    public void AssertNever(string name) => Assert.Null(At(name));
}
