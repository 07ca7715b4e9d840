using System.Globalization;

/// <summary>The reward screens' amount texts, always with a dot for decimals.</summary>
public static class RewardText
{
    /// <summary>A cash amount, for example $10.50.</summary>
    public static string Dollars(float value) => "$" + value.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>A cash reward line, for example + $10.50 USD.</summary>
    public static string CashLine(float value) => "+ " + Dollars(value) + " USD";

    /// <summary>A coin reward line, for example + 100.</summary>
    public static string CoinLine(int value) => "+ " + Coins(value);

    public static string Coins(int value) => value.ToString(CultureInfo.InvariantCulture);
}
