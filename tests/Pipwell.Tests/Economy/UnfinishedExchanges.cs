/*
 * Holds a table of scenarios, keyed by a readable name, that stop a game between the moment an
 * outcome is settled and the moment it is paid out. A test calls Start, then Begin, interrupts the
 * game in its own way, and passes the resulting store to AssertDelivered. The waits in Begin are
 * tuned to end inside the animation or delay, so a longer one would let the normal delivery happen
 * first and prove nothing.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Economy;

/// <summary>
/// Exchanges caught while they play out: each has been paid for or earned, and its animation has not yet delivered
/// what it decided. Each says how to set it going and what the player must own once it is delivered.
/// </summary>
public static class UnfinishedExchanges
{
    /// <summary>
    /// AssertDelivered takes a store and not a game, so the same check also serves a later game
    /// opened on copied files. It compares exact totals, which is how a second delivery shows up as
    /// well as a missing one.
    /// </summary>
    public sealed record Exchange(Func<IPreferenceStore?, EconomyGame> Start, Action<EconomyGame> Begin, Action<IPreferenceStore> AssertDelivered);

    /// <summary>
    /// Keys must differ: with this initializer syntax a repeated key silently replaces the earlier
    /// exchange.
    /// </summary>
    public static readonly Dictionary<string, Exchange> All = new()
    {
        ["a store draw"] = new(
            store => EconomyGame.Start(store: store, seed: s => { s.SetString("UnlockedSkins", "1"); s.SetInt("CoinCount", 500); }),
            game => game.Open("StoreScreen").Tap("StoreBuy").Seconds(1f),
            store =>
            {
                Assert.Equal(0, store.GetInt("CoinCount"));
                Assert.Equal(1225, store.GetInt("StoreCost"));
                // The list starts as just skin 1, so the drawn skin is the appended second entry,
                // and it must also have become the selected one.
                var owned = IntListCodec.TryDecode(store.GetString("UnlockedSkins"))!;
                Assert.Equal(2, owned.Count);
                Assert.Equal(owned[1], store.GetInt("SelectedSkin"));
            }),
        ["a free skin after an earned video, in its 0.2 s wait"] = new(
            store => EconomyGame.Start(store: store, seed: s => { s.SetString("UnlockedSkins", "1"); s.SetInt("CoinCount", 499); }),
            game => game.Open("StoreScreen").Tap("StoreBuy").Seconds(0.5f).FinishVideo(earned: true).Frames(3),
            store =>
            {
                // Seeded one coin below the 500 that the draw above spends, so the video pays and
                // the coins stay at 499. The three frames after the video take 0.05 s, well inside
                // the 0.2 s wait.
                Assert.Equal(499, store.GetInt("CoinCount"));
                Assert.Equal(2, IntListCodec.TryDecode(store.GetString("UnlockedSkins"))!.Count);
            }),
        ["a wheel spin"] = new(
            store => EconomyGame.Start(store: store, seed: s => s.SetInt("CoinCount", 300)),
            game =>
            {
                game.Open("SpinScreen");
                // The draw is forced to sector 3, since the total checked below holds for that
                // prize only.
                WheelSpins.TapWithDraw(game, 3);
                game.Seconds(1f);
            },
            store =>
            {
                Assert.Equal(1596, store.GetInt("CoinCount"));
                Assert.Equal(399, store.GetInt("SpinCost"));
            }),
        ["a collect on the end screen, in its 1 s wait"] = new(
            store => EconomyGame.Start(adverts: false, network: false, store: store),
            game => game.Open("EndScreen").Tap("EndCollect").Seconds(0.5f),
            store =>
            {
                Assert.Equal(100, store.GetInt("CoinCount"));
                Assert.Equal(110, store.GetInt("CashReward"));
            }),
        ["an earned end-screen video, in its 0.2 s wait"] = new(
            store => EconomyGame.Start(store: store),
            game => game.Open("EndScreen").Tap("EndVideo").Seconds(0.5f).FinishVideo(earned: true).Frames(3),
            store =>
            {
                Assert.Equal(100, store.GetInt("CoinCount"));
                Assert.Equal(110, store.GetInt("CashReward"));
            }),
        ["an earned coin video bonus, in its 0.2 s wait"] = new(
            store => EconomyGame.Start(store: store),
            game => game.Tap("VideoBonusButton").Seconds(0.5f).FinishVideo(earned: true).Frames(3),
            store =>
            {
                Assert.Equal(100, store.GetInt("CoinCount"));
                Assert.Equal(110, store.GetInt("CashReward"));
            }),
        ["a scratch card revealed but not yet paid"] = new(
            store => EconomyGame.Start(cardSeenToday: false, store: store),
            game =>
            {
                game.Seconds(0.5f);
                game.Component<ScratchSurface>("ScratchSurface").FillIn();
                game.Frames(2);
            },
            store =>
            {
                Assert.Equal(100, store.GetInt("CoinCount"));
                Assert.Equal(110, store.GetInt("CashReward"));
            }),
    };

    /// <summary>
    /// Passes plain names to the theories; each test looks its delegates up again in All.
    /// </summary>
    public static TheoryData<string> Names => new(All.Keys);
}
