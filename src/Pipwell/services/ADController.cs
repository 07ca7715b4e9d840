using Pipwell.Platform;

/// <summary>
/// Stands between the game and the advert network: keeps an interstitial loaded, shows the banner,
/// mutes and freezes the game while a full-screen advert shows, and reports rewarded videos through two flags.
/// </summary>
public sealed class ADController : Component
{
    /// <summary>The current rewarded video has closed or failed to show.</summary>
    public bool isRewardedCallback;

    /// <summary>The current rewarded video earned its reward.</summary>
    public bool isRewardedGet;
}
