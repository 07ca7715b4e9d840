using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// Sizes the combo message by the chain that earned it (bigger for longer chains, up to a largest size) and puts it
/// over the half of the board away from the die that merged, so that the merge's own moment stays in sight.
/// </summary>
public sealed class ComboMessageLook : Component
{
    /// <summary>The size for a chain of <see cref="FromChain"/> dice or fewer, in canvas units.</summary>
    public float BaseSize { get; set; } = 48f;
    /// <summary>How much bigger each further die of the chain makes it.</summary>
    public float GrowthPerDie { get; set; } = 8f;
    public int FromChain { get; set; } = 4;
    public float Largest { get; set; } = 96f;

    /// <summary>The message's places over the board's upper and lower part, in canvas units.</summary>
    public Vector2 Upper { get; set; }
    public Vector2 Lower { get; set; }
    /// <summary>A merge above this height (world units) sends the message to the lower place.</summary>
    public float SplitHeight { get; set; }

    private readonly MergeMoment moment;

    /// <summary>A look that keeps the message away from the die of the merge <paramref name="moment"/> last played.</summary>
    public ComboMessageLook(MergeMoment moment) => this.moment = Handed.Required(moment, this);

    /// <summary>The size after a chain of <paramref name="chainLength"/> dice.</summary>
    public float SizeFor(int chainLength) => MathF.Min(BaseSize + GrowthPerDie * Math.Max(0, chainLength - FromChain), Largest);

    /// <summary>Sizes and places the message for the merge of a chain of <paramref name="chainLength"/> dice just made.</summary>
    public void Fit(int chainLength)
    {
        if (GetComponent<UIText>() is { } text) text.FontSize = SizeFor(chainLength);
        bool mergedHigh = moment.LastPosition.Y > SplitHeight;
        var place = mergedHigh ? Lower : Upper;
        Transform.LocalPosition = new Vector3(place.X, place.Y, Transform.LocalPosition.Z);
    }
}
