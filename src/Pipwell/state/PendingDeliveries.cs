using Pipwell.Platform;

/// <summary>
/// Outcomes that exchanges have decided and not yet delivered, one per exchange, stored under keys of their own
/// (for example "PendingWheel" = "Coins 1596"). An exchange records its outcome in the same batch as the payment;
/// its animation only shows it and delivers it at the end, clearing the record in the same batch as the credit.
/// Whatever is still recorded when the player state goes (the scene closes) or comes (the next start, after a kill)
/// is delivered then.
/// </summary>
public static class PendingDeliveries
{
    private static IPreferenceStore Store => Prefs.Store;

    public static bool IsPending(Exchange exchange) => Store.HasKey(KeyOf(exchange));

    /// <summary>The recorded outcome of the exchange, or null.</summary>
    public static Delivery? Of(Exchange exchange) =>
        Store.HasKey(KeyOf(exchange)) ? Delivery.Decode(Store.GetString(KeyOf(exchange))) : null;

    /// <summary>Records the exchange's outcome; an outcome already recorded for it stands.</summary>
    public static void Record(Exchange exchange, Delivery delivery)
    {
        if (IsPending(exchange)) return;
        Store.SetString(KeyOf(exchange), delivery.Encode());
        Log.Info($"The {Describe(exchange)} decided {delivery}.");
    }

    /// <summary>Credits the recorded outcome and clears it, as one; false when nothing was recorded.</summary>
    public static bool Deliver(GlobalDataHandler data, Exchange exchange)
    {
        if (!IsPending(exchange)) return false;
        using var batch = Store.Together();
        var delivery = Of(exchange);
        if (delivery is { } recorded) Credit(data, recorded);
        else Log.Warning($"The stored outcome \"{Store.GetString(KeyOf(exchange))}\" of the {exchange} cannot be read; it is dropped.");
        Store.DeleteKey(KeyOf(exchange));
        batch.Commit();
        return delivery is not null;
    }

    /// <summary>Delivers every recorded outcome, each with a log line saying <paramref name="when"/> it was left.</summary>
    public static void DeliverAll(GlobalDataHandler data, string when)
    {
        foreach (var exchange in Enum.GetValues<Exchange>())
        {
            var delivery = Of(exchange);
            if (Deliver(data, exchange)) Log.Info($"Delivered {delivery} that the {Describe(exchange)} had decided {when}.");
        }
    }

    private static void Credit(GlobalDataHandler data, Delivery delivery)
    {
        switch (delivery.Kind)
        {
            case DeliveryKind.Coins:
                data.addCoins((int)delivery.Amount);
                break;
            case DeliveryKind.CoinReward:
                data.addCoins((int)delivery.Amount);
                data.redeemCashReward();
                break;
            case DeliveryKind.CashReward:
                data.addPaypal((float)delivery.Amount);
                data.redeemPaypalReward();
                break;
            case DeliveryKind.Skin:
                int skin = (int)delivery.Amount;
                var owned = data.unlockedSkins;
                if (!owned.Contains(skin)) owned.Add(skin);
                data.unlockedSkins = owned;
                data.selectedSkin = skin;
                break;
        }
    }

    private static string KeyOf(Exchange exchange) => "Pending" + exchange;

    private static string Describe(Exchange exchange) => exchange switch
    {
        Exchange.Store => "skin store",
        Exchange.Wheel => "fortune wheel",
        Exchange.EndScreen => "end-of-level screen",
        Exchange.Scratch => "scratch card",
        Exchange.RewardPopup => "reward popup",
        Exchange.VideoBonus => "coin video bonus",
        _ => "cash bonus",
    };
}
