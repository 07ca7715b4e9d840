using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// A burst of round sparks flying out from the object's position, slowing, shrinking and fading, in scaled time.
/// The sparks' paths follow from their index alone (no random numbers are drawn), so a burst never changes what
/// the game's generator gives next. Idle between bursts: disabled, it is neither updated nor drawn.
/// </summary>
public sealed class ParticleBurst : Component
{
    // The golden angle spreads any number of sparks evenly round the circle without a visible pattern.
    private const float GoldenAngle = 2.39996323f;

    /// <summary>Spark colour.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Number of sparks of the burst playing.</summary>
    public int Count { get; private set; }
    /// <summary>How far the fastest spark flies, in world units.</summary>
    public float Reach { get; private set; }
    /// <summary>Spark diameter at the start, in world units.</summary>
    public float SparkSize { get; set; } = 0.3f;
    /// <summary>Seconds from the burst to the last spark gone.</summary>
    public float Lifetime { get; set; } = 0.55f;
    /// <summary>World units the sparks sink by the end, as if they had weight.</summary>
    public float Drop { get; set; } = 0.5f;
    /// <summary>How far from the centre the sparks start, in world units (the edge of what bursts).</summary>
    public float StartRadius { get; set; }
    /// <summary>Thickness of a ring that spreads from the start radius to the reach as it fades, in world units; 0 draws none.</summary>
    public float RingWidth { get; set; }
    /// <summary>Higher orders draw on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Seconds since the burst started.</summary>
    public float Elapsed { get; private set; }

    /// <summary>True while sparks are in the air.</summary>
    public bool IsPlaying => Enabled && Elapsed < Lifetime;

    protected override void Awake() => Enabled = false;

    /// <summary>Starts a burst of <paramref name="count"/> sparks reaching up to <paramref name="reach"/> world units.</summary>
    public void Play(int count, float reach, Color color)
    {
        Count = Math.Max(0, count);
        Reach = reach;
        Color = color;
        Elapsed = 0f;
        Enabled = true;
    }

    protected override void Update()
    {
        Elapsed += Time.DeltaTime;
        if (Elapsed >= Lifetime) Enabled = false;
    }

    // How far through its life the burst is, 0..1.
    private float Progress => Lifetime > 0f ? Math.Clamp(Elapsed / Lifetime, 0f, 1f) : 1f;

    /// <summary>Where spark <paramref name="index"/> is now, in world space.</summary>
    public Vector3 SparkPosition(int index)
    {
        float u = Progress;
        float angle = index * GoldenAngle;
        float distance = StartRadius + (Reach - StartRadius) * Pace(index) * Spread(u);
        var (sin, cos) = MathF.SinCos(angle);
        return Transform.Position + new Vector3(cos * distance, sin * distance - Drop * u * u, 0f);
    }

    /// <summary>Spark <paramref name="index"/>'s diameter now, in world units.</summary>
    public float SparkDiameter(int index) => SparkSize * (0.6f + 0.4f * Pace(index)) * (1f - Progress);

    /// <summary>The sparks' opacity now.</summary>
    public float SparkAlpha => 1f - Progress * Progress;

    /// <summary>The ring's outer radius now, in world units: it stops short of the farthest sparks.</summary>
    public float RingRadius => StartRadius + (Reach - StartRadius) * RingShare * Spread(Progress);

    /// <summary>The ring's opacity now: it fades faster than the sparks.</summary>
    public float RingAlpha => (1f - Progress) * (1f - Progress) * (1f - Progress);

    private const float RingShare = 0.6f;

    // Fast at first, slowing to a stop.
    private static float Spread(float u) => 1f - (1f - u) * (1f - u) * (1f - u);

    // Between 0.45 and 1, fixed per spark: some sparks fly further than others.
    private static float Pace(int index)
    {
        float h = MathF.Sin(index * 12.9898f + 4.1414f) * 43758.547f;
        return 0.45f + 0.55f * (h - MathF.Floor(h));
    }
}
