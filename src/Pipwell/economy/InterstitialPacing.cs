using Pipwell.Platform;

/// <summary>The reward screens' declines share the advert controller's counter: every second one shows an interstitial.</summary>
public static class InterstitialPacing
{
    public static void Request()
    {
        if (GlobalDataHandler.interShow <= 0)
        {
            GlobalDataHandler.interShow++;
            return;
        }
        GlobalDataHandler.interShow = 0;
        if (Services.Ads.IsInterstitialReady()) Services.Ads.ShowInterstitial();
    }
}
