using System.Collections;
using Pipwell.Platform;

namespace Pipwell.Economy;

/// <summary>
/// The wheel's and the store's way to pay: the price in coins, or a rewarded video when the coins do not reach it.
/// <paramref name="decide"/> draws and records what the purchase wins; <paramref name="begin"/> shows it (and draws
/// it first when nothing is recorded yet). The video runs as a task of <paramref name="owner"/> and reports to
/// <paramref name="adController"/>.
/// </summary>
public sealed class CoinsOrVideoPurchase(Component owner, ADController adController, Action decide, Action begin)
{
    /// <summary>A rewarded video for this purchase is showing or closing.</summary>
    public bool VideoPending { get; private set; }

    /// <summary>
    /// Pays <paramref name="price"/> and begins, or starts the video; false when neither can pay, so nothing is
    /// charged and the caller shows its notice.
    /// </summary>
    public bool Buy(GlobalDataHandler data, int price, Action raisePrice)
    {
        if (data.coins < price)
        {
            if (!Services.Ads.IsRewardedVideoAvailable()) return false;
            owner.StartTask(WatchVideo());
            return true;
        }
        // The coins, the next price and what is drawn are stored as one: a kill cannot take the coins alone.
        using var payment = Prefs.Store.Together();
        data.addCoins(-price);
        raisePrice();
        begin();
        payment.Commit();
        return true;
    }

    /// <summary>A screen shown again has no video of its own under way.</summary>
    public void Forget() => VideoPending = false;

    // A purchase that costs nothing and does not raise the price.
    private IEnumerator WatchVideo()
    {
        VideoPending = true;
        var request = new RewardedVideoRequest(adController, decide);
        yield return request.Run();
        VideoPending = false;
        if (request.Outcome == RewardedOutcome.Earned) begin();
    }
}
