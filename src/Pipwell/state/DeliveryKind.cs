/// <summary>The kinds of thing an exchange can deliver.</summary>
public enum DeliveryKind
{
    Coins,
    CoinReward,
    CashReward,
    Skin,
}
