using System.Globalization;

/// <summary>Compact numbers for counters and prices: 1.50K, 2.50M, 3.00B.</summary>
public static class AbbrevationUtility
{
    private static readonly SortedDictionary<int, string> abbrevations = new()
    {
        { 1000, "K" },
        { 1000000, "M" },
        { 1000000000, "B" },
    };

    private static readonly KeyValuePair<int, string>[] largestFirst = abbrevations.Reverse().ToArray();

    /// <summary>The same text as for the number as a float; counters write one every frame they count, so a small
    /// one is written as the integer it is, without formatting a float.</summary>
    public static string AbbreviateNumber(int number) =>
        number > -1000 && number < 1000 ? number.ToString(CultureInfo.InvariantCulture) : AbbreviateNumber((float)number);

    public static string AbbreviateNumber(float number)
    {
        foreach (var (threshold, suffix) in largestFirst)
        {
            if (MathF.Abs(number) >= threshold)
                return (number / threshold).ToString("f2", CultureInfo.InvariantCulture) + suffix;
        }
        return number.ToString(CultureInfo.InvariantCulture);
    }
}
