using System.Globalization;

/// <summary>What an exchange gives the player once it lands: plain coins, a reward (which then grows or shrinks), or a skin.</summary>
public readonly record struct Delivery(DeliveryKind Kind, double Amount)
{
    public static Delivery Coins(int count) => new(DeliveryKind.Coins, count);

    /// <summary>The coin reward: paying it makes the next one larger.</summary>
    public static Delivery CoinReward(int count) => new(DeliveryKind.CoinReward, count);

    /// <summary>The cash reward: paying it makes the next one smaller.</summary>
    public static Delivery CashReward(float dollars) => new(DeliveryKind.CashReward, dollars);

    public static Delivery Skin(int skin) => new(DeliveryKind.Skin, skin);

    public bool IsCash => Kind == DeliveryKind.CashReward;

    /// <summary>The stored form, for example "CoinReward 100".</summary>
    public string Encode() => Kind + " " + Amount.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>The delivery a stored text describes, or null when the text is not one.</summary>
    public static Delivery? Decode(string text)
    {
        var parts = text.Split(' ');
        if (parts.Length != 2 || !Enum.TryParse<DeliveryKind>(parts[0], out var kind) || !Enum.IsDefined(kind)
            || !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double amount) || !double.IsFinite(amount) || amount < 0)
            return null;
        return new Delivery(kind, amount);
    }

    public override string ToString() => Kind switch
    {
        DeliveryKind.Coins or DeliveryKind.CoinReward => $"{(int)Amount} coins",
        DeliveryKind.CashReward => "$" + ((float)Amount).ToString("0.00", CultureInfo.InvariantCulture) + " cash",
        _ => $"skin {(int)Amount}",
    };
}
