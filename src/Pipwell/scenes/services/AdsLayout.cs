using Pipwell.Platform;

namespace Pipwell.Scenes.Services;

/// <summary>The advert controller, then the attribution start-up (it wakes after the player state and the adverts, before the board).</summary>
public static class AdsLayout
{
    /// <summary>
    /// The advert controller, which the reward screens ask for videos, and the attribution start-up, which refreshes
    /// the main screen (laid out later) once cash mode is decided.
    /// </summary>
    public static (ADController Ads, AttributionCheck Attribution) Build(Scene scene, GameSettingsView settings)
    {
        var ads = scene.CreateObject("ADController").AddComponent<ADController>();
        var attribution = scene.CreateObject("AttributionCheck").AddComponent<AttributionCheck>();
        attribution.appToken = settings.AttributionToken;
        return (ads, attribution);
    }
}
