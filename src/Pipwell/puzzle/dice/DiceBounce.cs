using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// The drawn scale and offset of a die's pieces on top of its own transform: the pop of a die that receives a merge
/// (it keeps its size as it takes its new level, grows past it and settles, bigger for longer chains) and the squash
/// and rebound of a die that lands, its bottom kept where it landed. The die's object, collider and motion are left
/// alone, so neither ever delays a turn. Idle, the component is disabled.
/// </summary>
public sealed class DiceBounce : Component
{
    /// <summary>Seconds the pop grows to its peak.</summary>
    public const float RiseSeconds = 0.1f;
    /// <summary>Seconds it then eases back to the rest size.</summary>
    public const float SettleSeconds = 0.3f;
    /// <summary>Seconds of a landing's squash and rebound.</summary>
    public const float LandSeconds = 0.3f;

    // The squash's share of the landing, the rest is the rebound.
    private const float SquashShare = 0.4f;
    private const float ReboundShare = 0.35f;
    // How much wider a squashed die gets for its loss of height.
    private const float Spread = 0.6f;

    /// <summary>The die's body, overlay and value: the pieces drawn, in that order.</summary>
    public Transform? Body { get; set; }
    public Transform? Overlay { get; set; }
    public Transform? Value { get; set; }

    /// <summary>The overlay's resting place, in the corner of the face.</summary>
    public Vector2 OverlayCorner { get; set; }

    /// <summary>Half the body's height before any scale, so that a squash keeps the die's bottom in place.</summary>
    public float HalfHeight { get; set; }

    /// <summary>Switched on while the die pops, so that it is drawn whole over its neighbours while bigger than its cell.</summary>
    public SortingGroup? Lift { get; set; }

    private float popFrom = 1f;
    private float popPeak = 1f;
    private float popElapsed = float.PositiveInfinity;
    private float squash;
    private float landElapsed = float.PositiveInfinity;

    protected override void Awake() => Enabled = false;

    /// <summary>The peak of the pop after a chain of <paramref name="chainLength"/> dice: longer chains pop bigger.</summary>
    public static float PeakFor(int chainLength) => MathF.Min(1.22f + 0.03f * Math.Max(0, chainLength - 2), 1.45f);

    /// <summary>
    /// Starts the pop of a die that receives a chain of <paramref name="chainLength"/> dice, from the drawn size
    /// <paramref name="from"/> (relative to its rest) that it must keep as it takes its new level.
    /// </summary>
    public void Pop(int chainLength, float from)
    {
        popFrom = from;
        popPeak = MathF.Max(PeakFor(chainLength), from);
        popElapsed = 0f;
        if (Lift is not null) Lift.Enabled = true;
        Begin();
    }

    /// <summary>The die has landed after falling <paramref name="distance"/> world units: it squashes and rebounds.</summary>
    public void Land(float distance)
    {
        squash = Math.Clamp(0.08f + 0.03f * distance, 0.08f, 0.22f);
        landElapsed = 0f;
        Begin();
    }

    /// <summary>Ends whatever plays and puts the pieces back in their resting shape (a die flying into a merge).</summary>
    public void Stop()
    {
        popElapsed = landElapsed = float.PositiveInfinity;
        if (Lift is not null) Lift.Enabled = false;
        Apply(1f, 1f, 1f);
        Enabled = false;
    }

    protected override void Update()
    {
        popElapsed += Time.DeltaTime;
        landElapsed += Time.DeltaTime;
        Write();
        bool popped = popElapsed >= RiseSeconds + SettleSeconds;
        if (popped && Lift is { Enabled: true }) Lift.Enabled = false;
        if (popped && landElapsed >= LandSeconds) Enabled = false;
    }

    private void Begin()
    {
        Write();
        Enabled = true;
    }

    private void Write()
    {
        float pop = PopScale();
        float s = LandStretch();
        Apply(pop, 1f - Spread * s, 1f + s);
    }

    private float PopScale()
    {
        float t = popElapsed;
        if (t < RiseSeconds)
        {
            float u = t / RiseSeconds;
            return popFrom + (popPeak - popFrom) * (1f - (1f - u) * (1f - u));
        }
        if (t < RiseSeconds + SettleSeconds)
        {
            float u = (t - RiseSeconds) / SettleSeconds;
            return popPeak + (1f - popPeak) * (1f - MathF.Cos(MathF.PI * u)) / 2f;
        }
        return 1f;
    }

    // Height change of a landing: down to the full squash and back, then a smaller rebound up and back.
    private float LandStretch()
    {
        if (landElapsed >= LandSeconds) return 0f;
        float u = landElapsed / LandSeconds;
        if (u < SquashShare) return -squash * MathF.Sin(MathF.PI * u / SquashShare);
        return squash * ReboundShare * MathF.Sin(MathF.PI * (u - SquashShare) / (1f - SquashShare));
    }

    private void Apply(float pop, float across, float up)
    {
        var scale = new Vector2(pop * across, pop * up);
        // The bottom stays where the popped die's bottom is: a squash lowers the top only.
        float raise = HalfHeight * pop * (up - 1f);
        if (Body is not null)
        {
            Body.LocalScale = new Vector3(scale.X, scale.Y, 1f);
            Body.LocalPosition = new Vector3(0f, raise, 0f);
        }
        if (Value is not null)
        {
            Value.LocalScale = new Vector3(scale.X, scale.Y, 1f);
            Value.LocalPosition = new Vector3(0f, raise, 0f);
        }
        if (Overlay is not null)
        {
            Overlay.LocalScale = new Vector3(scale.X, scale.Y, 1f);
            Overlay.LocalPosition = new Vector3(OverlayCorner.X * scale.X, OverlayCorner.Y * scale.Y + raise, 0f);
        }
    }
}
