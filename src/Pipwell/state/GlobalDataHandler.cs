using System.Globalization;
using Pipwell.Platform;

/// <summary>
/// The player's persistent state: balances, rewards, prices, progress, skins, the saved board and the cash-mode flag.
/// Every property reads and writes the preference store directly, so two readers never disagree.
/// </summary>
public sealed class GlobalDataHandler : Component
{
    public const string OnSuccess = "null";
    public const string InsufficientAmount = "insufficientamount";

    /// <summary>A saved board holds one level per cell of the 5 × 5 board; a longer stored list is refused unread.</summary>
    public const int SavedBoardCells = 25;

    public UIText? coinText;
    public UIText? paypalText;

    /// <summary>The advert network's app key, passed to it unchanged when this object is created.</summary>
    public string appKey = "";

    /// <summary>Interstitial requests counted this program run (every second one shows).</summary>
    public static int interShow
    {
        get => EngineContext.Current.RunState<AdvertCounters>().InterShow;
        set => EngineContext.Current.RunState<AdvertCounters>().InterShow = value;
    }

    public static int interUIShow
    {
        get => EngineContext.Current.RunState<AdvertCounters>().InterUIShow;
        set => EngineContext.Current.RunState<AdvertCounters>().InterUIShow = value;
    }

    private static IPreferenceStore Store => Prefs.Store;

    public static bool isPayPalActive
    {
        get => Store.HasKey("IsPayPalActive") && Store.GetInt("IsPayPalActive", 0) == 1;
        set => Store.SetInt("IsPayPalActive", value ? 1 : 0);
    }

    public int coins
    {
        get => Store.GetInt("CoinCount", 0);
        set
        {
            if (coinText is not null) coinText.Text = value.ToString(CultureInfo.InvariantCulture);
            Store.SetInt("CoinCount", value);
        }
    }

    public float paypal
    {
        get => Store.GetFloat("PaypalCount", 0f);
        set
        {
            Log.Info("Here");
            if (paypalText is not null) paypalText.Text = FormatBalance(value);
            Store.SetFloat("PaypalCount", value);
        }
    }

    public float paypalReward { get => Store.GetFloat("PaypalReward", 10.5f); set => Store.SetFloat("PaypalReward", value); }
    public int cashReward { get => Store.GetInt("CashReward", 100); set => Store.SetInt("CashReward", value); }
    public int spinCost { get => Store.GetInt("SpinCost", 300); set => Store.SetInt("SpinCost", value); }
    public int storeCost { get => Store.GetInt("StoreCost", 500); set => Store.SetInt("StoreCost", value); }
    public int startNoVid { get => Store.GetInt("StartNoVid", 0); set => Store.SetInt("StartNoVid", value); }
    public int rewardCount { get => Store.GetInt("RewardCount", 0); set => Store.SetInt("RewardCount", value); }
    public float rewardFill { get => Store.GetFloat("RewardFill", 0.2f); set => Store.SetFloat("RewardFill", value); }
    public float paypalProgress { get => Store.GetFloat("PaypalProgress", 0f); set => Store.SetFloat("PaypalProgress", value); }
    public int score { get => Store.GetInt("Score", 0); set => Store.SetInt("Score", value); }
    public int levelCleared { get => Store.GetInt("LevelCleared", 0); set => Store.SetInt("LevelCleared", value); }
    public float currentLevelVal { get => Store.GetFloat("CurrentLevelVal", 0f); set => Store.SetFloat("CurrentLevelVal", value); }
    public int selectedSkin { get => Store.GetInt("SelectedSkin", 1); set => Store.SetInt("SelectedSkin", value); }
    public int selectedMode { get => Store.GetInt("SelectedMode", 0); set => Store.SetInt("SelectedMode", value); }
    public int currentProgress { get => Store.GetInt("CurrentProgress", 0); set => Store.SetInt("CurrentProgress", value); }
    public int storeUpgrade { get => Store.GetInt("StoreUpgrade", 0); set => Store.SetInt("StoreUpgrade", value); }

    public List<int> unlockedSkins
    {
        get => IntListCodec.Read(Store, "UnlockedSkins", new List<int> { 1 });
        set => IntListCodec.Write(Store, "UnlockedSkins", value);
    }

    public List<int> savedSpots
    {
        get => IntListCodec.Read(Store, "SavedSpots", new List<int>(), SavedBoardCells);
        set => IntListCodec.Write(Store, "SavedSpots", value);
    }

    /// <summary>The cash balance as the counter shows it, for example $10.500.</summary>
    public static string FormatBalance(float value) => "$" + value.ToString("0.000", CultureInfo.InvariantCulture);

    public void redeemPaypalReward() => paypalReward = (float)(paypalReward * 0.964999f);
    public void redeemCashReward() => cashReward = (int)(float)(cashReward * 1.1f);
    public void redeemSpinCost() => spinCost = (int)(float)(spinCost * 1.33f);
    public void redeemStoreCost() => storeCost = (int)(float)(storeCost * 2.45f);

    public string addCoins(int i)
    {
        int current = coins;
        if ((long)current + i < 0) return InsufficientAmount;
        int next = (int)Math.Min(int.MaxValue, (long)current + i);
        // The balance and the coins earned or spent land together (with the exchange's own write, when inside one).
        using var change = Store.Together();
        coins = next;
        PlayerStatistics.RecordCoins(next - current);
        change.Commit();
        return OnSuccess;
    }

    public string addPaypal(float i)
    {
        float next = paypal + i;
        if (!(next >= 0f)) return InsufficientAmount;
        paypal = next;
        return OnSuccess;
    }

    // Anything decided and not delivered when the game last stopped (a kill) is the player's before the first frame.
    protected override void Awake()
    {
        Services.Ads.Init(appKey);
        PendingDeliveries.DeliverAll(this, "before the game last stopped");
    }

    // The scene closes (the program ends, or a scene loads): what an exchange decided is delivered, not dropped.
    protected override void OnDestroy() => PendingDeliveries.DeliverAll(this, "as the scene closed");

    protected override void Start()
    {
        if (coinText is not null) coinText.Text = coins.ToString(CultureInfo.InvariantCulture);
        if (paypalText is not null) paypalText.Text = FormatBalance(paypal);
    }

    protected override void OnApplicationPause(bool paused) => Services.Ads.OnApplicationPause(paused);

    // The interstitial counters of the program run.
    private sealed class AdvertCounters
    {
        public int InterShow;
        public int InterUIShow;
    }
}
