using System.Globalization;
using System.Text;
using Pipwell.Platform;

/// <summary>Integer lists stored as their decimal values joined with "|", for example 1|3|0.</summary>
public static class IntListCodec
{
    // The board is written at every merge: one builder, no string per value.
    public static string Encode(IReadOnlyList<int> values)
    {
        var text = new StringBuilder(values.Count * 3);
        for (int i = 0; i < values.Count; i++)
        {
            if (i > 0) text.Append('|');
            text.Append(CultureInfo.InvariantCulture, $"{values[i]}");
        }
        return text.ToString();
    }

    /// <summary>The parsed list, or null when the text holds an empty piece or a non-number.</summary>
    public static List<int>? TryDecode(string text)
    {
        var pieces = text.Split('|');
        var list = new List<int>(pieces.Length);
        foreach (var piece in pieces)
        {
            if (!int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) return null;
            list.Add(value);
        }
        return list;
    }

    /// <summary>The most characters a list of <paramref name="count"/> values can take: each as long as int.MinValue.</summary>
    public static int LongestText(int count) => count * int.MinValue.ToString(CultureInfo.InvariantCulture).Length + (count - 1);

    // A damaged list must not break the game: it reads as empty (or the default) and says so once per read. A list of
    // more than maxValues values is refused the same way, and one too long to hold them before it is even split.
    public static List<int> Read(IPreferenceStore store, string key, List<int> defaultValue, int maxValues = int.MaxValue)
    {
        if (!store.HasKey(key)) return defaultValue;
        var text = store.GetString(key, "");
        string? problem = null;
        if (maxValues < int.MaxValue && text.Length > LongestText(maxValues))
        {
            problem = $"is {text.Length} characters long, longer than any list of {maxValues} values";
        }
        else if (TryDecode(text) is { } parsed)
        {
            if (parsed.Count <= maxValues) return parsed;
            problem = $"holds {parsed.Count} values, more than the {maxValues} it can have";
        }
        Log.Warning($"The stored list \"{key}\" {problem ?? "does not parse"}; it is read as {(defaultValue.Count == 0 ? "empty" : Encode(defaultValue))}.");
        return defaultValue;
    }

    /// <summary>An empty list is refused: the stored text stays as it was.</summary>
    public static void Write(IPreferenceStore store, string key, IReadOnlyList<int> values)
    {
        if (values.Count == 0)
        {
            Log.Error($"An empty list cannot be stored under \"{key}\"; the stored value is kept.");
            return;
        }
        store.SetString(key, Encode(values));
    }
}
