using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// The merge's payoff over the die that received it: a burst of sparks in the new level's colour and the turn's
/// points ("+5.24K") rising from the die and fading. Both grow with the chain. A few moments can play at once, for
/// merges that follow one another quickly; idle, the component is disabled.
/// </summary>
public sealed class MergeMoment : Component
{
    /// <summary>Seconds the points stay in sight.</summary>
    public const float PointsSeconds = 0.9f;

    // The points start over the die's top edge, so that its new value stays in sight.
    private const float PointsRise = 1f;
    private const float PointsStart = 0.9f;
    // The sparks and the ring start at the die's edge and never cover its value.
    private const float BurstFrom = 0.7f;
    private const float GrowSeconds = 0.15f;
    private const float FadeFrom = 0.6f;

    /// <summary>One moment: its burst and its points, on an object of their own.</summary>
    public sealed class Slot
    {
        public required ParticleBurst Burst { get; set; }
        public required WorldText Points { get; set; }
        public float Elapsed { get; set; } = float.PositiveInfinity;
        public Vector3 Origin { get; set; }
        public float Size { get; set; }
        public Color Colour { get; set; }
    }

    public List<Slot> Slots { get; set; } = new();
    private int next;

    /// <summary>Where the latest merge happened, in world space.</summary>
    public Vector3 LastPosition { get; private set; }

    protected override void Awake() => Enabled = false;

    /// <summary>The size of the points' text after a chain of <paramref name="chainLength"/> dice, in world units.</summary>
    public static float PointsSizeFor(int chainLength) => MathF.Min(0.55f + 0.05f * Math.Max(0, chainLength - 2), 1.05f);

    /// <summary>Plays the moment of a merge of <paramref name="chainLength"/> dice worth <paramref name="points"/> at <paramref name="position"/>.</summary>
    public void Play(Vector3 position, Color colour, int chainLength, int points)
    {
        LastPosition = position;
        if (Slots.Count == 0) return;
        var slot = Slots[next];
        next = (next + 1) % Slots.Count;
        int n = Math.Max(chainLength, 2);
        slot.Burst.Transform.Position = position;
        slot.Burst.SparkSize = 0.2f + 0.015f * n;
        slot.Burst.StartRadius = BurstFrom;
        slot.Burst.RingWidth = 0.12f + 0.01f * n;
        // Lighter than the die, so that the sparks show on the die they leave and on the board.
        slot.Burst.Play(Math.Min(10 + 3 * n, 48), MathF.Min(1.5f + 0.16f * n, 3.2f), Color.Lerp(colour, Color.White, 0.45f));
        slot.Points.Text = "+" + AbbrevationUtility.AbbreviateNumber(points);
        slot.Origin = position;
        slot.Size = PointsSizeFor(n);
        slot.Colour = slot.Points.Color.WithAlpha(1f);
        slot.Elapsed = 0f;
        slot.Points.SceneObject.SetActive(true);
        Place(slot);
        Enabled = true;
    }

    protected override void Update()
    {
        bool any = false;
        foreach (var slot in Slots)
        {
            if (slot.Elapsed >= PointsSeconds) continue;
            slot.Elapsed += Time.DeltaTime;
            if (slot.Elapsed >= PointsSeconds)
            {
                slot.Points.SceneObject.SetActive(false);
                continue;
            }
            Place(slot);
            any = true;
        }
        if (!any) Enabled = false;
    }

    // Rises fast and slows, pops in at the start and fades out at the end.
    private static void Place(Slot slot)
    {
        float u = Math.Clamp(slot.Elapsed / PointsSeconds, 0f, 1f);
        float rise = PointsStart + PointsRise * (1f - (1f - u) * (1f - u));
        slot.Points.Transform.Position = slot.Origin + new Vector3(0f, rise, 0f);
        float grow = slot.Elapsed < GrowSeconds ? Tween.Apply(Ease.OutBack, slot.Elapsed / GrowSeconds) : 1f;
        slot.Points.FontSize = slot.Size * (0.5f + 0.5f * grow);
        float alpha = u < FadeFrom ? 1f : 1f - (u - FadeFrom) / (1f - FadeFrom);
        slot.Points.Color = slot.Colour.WithAlpha(alpha);
        slot.Points.OutlineColor = slot.Points.OutlineColor.WithAlpha(alpha);
    }
}
