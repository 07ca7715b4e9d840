using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>Counts the score on a text in the abbreviated form (1.50K).</summary>
public sealed class ScoreTween : CountingText
{
    public ScoreTween(UIText text) : base(text) { }

    protected override string Format(int value) => AbbrevationUtility.AbbreviateNumber(value);
}
