using System.Globalization;

namespace Pipwell.Platform;

/// <summary>One stored preference: its kind and the value of that kind.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int IntValue, float FloatValue, string? StringValue)
{
    public static PreferenceValue OfInt(int value) => new(PreferenceKind.Int, value, 0f, null);
    public static PreferenceValue OfFloat(float value) => new(PreferenceKind.Float, 0, value, null);
    public static PreferenceValue OfString(string value) => new(PreferenceKind.String, 0, 0f, value);

    /// <summary>The name stored in the kind column of the database.</summary>
    public string KindName => Kind switch
    {
        PreferenceKind.Int => "int",
        PreferenceKind.Float => "float",
        _ => "string",
    };

    public override string ToString() => Kind switch
    {
        PreferenceKind.Int => IntValue.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => FloatValue.ToString("R", CultureInfo.InvariantCulture),
        _ => StringValue ?? "",
    };
}
