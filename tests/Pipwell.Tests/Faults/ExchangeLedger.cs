using Pipwell.Platform;

namespace Pipwell.Tests.Faults;

/// <summary>
/// Accounts for one killed run from the store alone: what was paid (each price and reward only grows step by step),
/// what had been delivered when the process died, what was still recorded as decided, and what the next start
/// delivered. Every coin must be explained by exactly one award per paid spin, and every level counted by a reward paid
/// or by its end-of-level offer, still open, shown again.
/// </summary>
public sealed class ExchangeLedger
{
    private static readonly float[] WheelFactors = [1.5f, 2f, 1.8f, 4f, 0.4f, 0.5f, 0.7f, 1.3f];

    public int Paid { get; private set; }
    public int Delivered { get; private set; }
    public int Lost => Paid - Delivered;

    /// <summary>End-of-level offers open at the kill; the next start showed each again, still to be answered.</summary>
    public int Offered { get; private set; }
    public List<string> PendingAtKill { get; } = new();

    /// <summary>
    /// <paramref name="before"/>: the store as the run started; <paramref name="killed"/>: as SIGKILL left it;
    /// <paramref name="restarted"/>: after the next start.
    /// </summary>
    public static ExchangeLedger Account(IPreferenceStore before, IPreferenceStore killed, IPreferenceStore restarted, string what)
    {
        var ledger = new ExchangeLedger();
        foreach (var exchange in Enum.GetValues<Exchange>())
        {
            if (killed.HasKey("Pending" + exchange)) ledger.PendingAtKill.Add(exchange + ": " + killed.GetString("Pending" + exchange));
            Assert.False(restarted.HasKey("Pending" + exchange), $"{what}: the {exchange} is still pending after the next start");
        }

        // Draws: each paid one raised the price; each delivered one added a skin.
        var storePrices = Steps(before.GetInt("StoreCost", 500), killed.GetInt("StoreCost", 500), c => (int)(float)(c * 2.45f), what);
        int skinsBefore = Owned(before), skinsAfter = Owned(restarted);
        Assert.True(skinsAfter - skinsBefore == storePrices.Count, $"{what}: {storePrices.Count} draws paid, {skinsAfter - skinsBefore} skins won");

        // Rewards: each delivered one grew the next; what was pending at the kill is delivered by the next start.
        var rewardsBeforeKill = Steps(before.GetInt("CashReward", 100), killed.GetInt("CashReward", 100), r => (int)(float)(r * 1.1f), what);
        var rewardsAll = Steps(before.GetInt("CashReward", 100), restarted.GetInt("CashReward", 100), r => (int)(float)(r * 1.1f), what);
        int pendingRewards = Pending(killed, Exchange.EndScreen) + Pending(killed, Exchange.Scratch);
        Assert.True(rewardsAll.Count == rewardsBeforeKill.Count + pendingRewards,
            $"{what}: {rewardsBeforeKill.Count} rewards paid before the kill and {pendingRewards} pending, but {rewardsAll.Count} in all");

        // Spins: the coins at the kill are explained by one award (from the raised price) per spin already delivered.
        var spinPrices = Steps(before.GetInt("SpinCost", 300), killed.GetInt("SpinCost", 300), c => (int)(float)(c * 1.33f), what);
        int spinsDelivered = spinPrices.Count - Pending(killed, Exchange.Wheel);
        long residual = (long)killed.GetInt("CoinCount") - before.GetInt("CoinCount")
            + storePrices.Sum() + spinPrices.Sum() - rewardsBeforeKill.Sum();
        var raised = spinPrices.Select(p => (int)(float)(p * 1.33f)).Take(spinsDelivered).ToList();
        Assert.True(Explains(raised, residual), $"{what}: {residual} coins at the kill are not one award for each of {spinsDelivered} spins");

        // The next start credits exactly what was pending, once.
        long pendingCoins = PendingCoins(killed, Exchange.Wheel) + PendingCoins(killed, Exchange.EndScreen) + PendingCoins(killed, Exchange.Scratch);
        Assert.Equal((long)killed.GetInt("CoinCount") + pendingCoins, restarted.GetInt("CoinCount"));

        // Levels: each counted one has had its reward (these runs see no scratch card), or its offer is still open; an
        // offer open at the kill is open after the next start, which pays nothing for it.
        int levels = restarted.GetInt("LevelCleared") - before.GetInt("LevelCleared");
        bool offered = killed.HasKey(OwedEndOffer.Key);
        Assert.True(offered == restarted.HasKey(OwedEndOffer.Key), $"{what}: the offer open at the kill is {(offered ? "gone" : "there")} after the next start");
        Assert.True(levels == rewardsAll.Count + (offered ? 1 : 0),
            $"{what}: {levels} levels counted, {rewardsAll.Count} rewards paid, {(offered ? "one" : "no")} offer open");
        ledger.Offered = offered ? 1 : 0;

        int rewardsEarned = rewardsBeforeKill.Count + pendingRewards;
        ledger.Paid = storePrices.Count + spinPrices.Count + rewardsEarned;
        ledger.Delivered = (skinsAfter - skinsBefore) + spinPrices.Count + rewardsAll.Count;
        return ledger;
    }

    // The values a price or reward passed through, from one stored value to a later one.
    private static List<int> Steps(int from, int to, Func<int, int> next, string what)
    {
        var passed = new List<int>();
        for (int v = from; v != to; v = next(v))
        {
            passed.Add(v);
            Assert.True(passed.Count < 40, $"{what}: {to} does not follow from {from}");
        }
        return passed;
    }

    private static bool Explains(IReadOnlyList<int> prices, long residual, int from = 0)
    {
        if (from == prices.Count) return residual == 0;
        foreach (var factor in WheelFactors)
            if (Explains(prices, residual - (int)(float)(prices[from] * factor), from + 1)) return true;
        return false;
    }

    private static int Owned(IPreferenceStore store) =>
        IntListCodec.TryDecode(store.GetString("UnlockedSkins", "1"))!.Distinct().Count();

    private static int Pending(IPreferenceStore store, Exchange exchange) => store.HasKey("Pending" + exchange) ? 1 : 0;

    private static long PendingCoins(IPreferenceStore store, Exchange exchange) =>
        Delivery.Decode(store.GetString("Pending" + exchange, "")) is { Kind: DeliveryKind.Coins or DeliveryKind.CoinReward } d ? (long)d.Amount : 0;
}
