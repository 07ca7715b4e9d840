/// <summary>How a rewarded-video request ended.</summary>
public enum RewardedOutcome
{
    /// <summary>No video was available (or no advert controller): nothing was shown.</summary>
    NotShown,

    /// <summary>The video closed or failed without earning its reward.</summary>
    NotEarned,

    /// <summary>The video earned its reward.</summary>
    Earned,
}
