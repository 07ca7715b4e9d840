using System.Globalization;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>Counts a number on a text as a plain whole number.</summary>
public sealed class NumberTween : CountingText
{
    public NumberTween(UIText text) : base(text) { }

    protected override string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
