namespace Pipwell.Economy;

/// <summary>
/// What the end-of-level screen offers, and how a showing in cash mode moves its two bars: rules over the player's
/// counters alone, so the screen only shows and pays what they decide.
/// </summary>
public static class EndOfLevelPolicy
{
    /// <summary>The cash stages offered for a free collection before the video and the decline take over.</summary>
    private const int FreeCollections = 3;

    private const float ProgressStep = 0.0833f;
    private const float FullBar = 0.9999f;
    private const float BarAfterWrap = 0.0659f;
    private const float RewardFillStep = 0.2f;
    private const int ShowingsPerPopup = 3;

    /// <summary>The coin stage offers a free collection only where no video could be shown.</summary>
    public static bool CoinStageCollects(bool advertOrNetwork) => !advertOrNetwork;

    /// <summary>
    /// The cash stage offers a free collection for the first showings, or where no video could be shown;
    /// <paramref name="advertOrNetwork"/> is asked only once the free collections are spent.
    /// </summary>
    public static bool CashStageCollects(int startNoVid, Func<bool> advertOrNetwork) =>
        startNoVid < FreeCollections || !advertOrNetwork();

    /// <summary>Past the free collections in cash mode, the collect button only closes the screen.</summary>
    public static bool CollectCloses(bool cashMode, int startNoVid) => cashMode && startNoVid >= FreeCollections + 1;

    /// <summary>
    /// The bars after one more showing in cash mode: the cash bar steps on and starts over once full (nothing is paid
    /// for it), and every third showing raises the reward bar and opens the reward popup.
    /// </summary>
    public static CashBars AdvanceCash(float paypalProgress, float rewardFill, int rewardCount)
    {
        float progress = paypalProgress + ProgressStep;
        int count = rewardCount + 1;
        bool popup = count % ShowingsPerPopup == 0;
        float fill = popup ? rewardFill + RewardFillStep : rewardFill;
        bool wrapped = progress >= FullBar;
        if (wrapped)
        {
            fill = RewardFillStep;
            progress = BarAfterWrap;
        }
        return new CashBars(progress, fill, count, popup, wrapped);
    }
}

/// <summary>The cash bar's progress, the reward bar's fill and the showings counted, after a cash showing.</summary>
public readonly record struct CashBars(float PaypalProgress, float RewardFill, int RewardCount, bool Popup, bool Wrapped);
