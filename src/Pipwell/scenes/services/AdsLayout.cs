using Pipwell.Scenes;
using Pipwell.Scenes.Presentation;
namespace Pipwell.Scenes.Services;

/// <summary>
/// The advert controller, then the attribution start-up (it wakes after the player state and the adverts,
/// before the board), then the chain sounds.
/// </summary>
public static class AdsLayout
{
    public static void Build(GameSceneContext ctx)
    {
        var adverts = ctx.Scene.CreateObject("ADController");
        adverts.AddComponent<ADController>();
        ctx.Objects["ADController"] = adverts;

        var attributionObject = ctx.Scene.CreateObject("AttributionCheck");
        var attribution = attributionObject.AddComponent<AttributionCheck>();
        attribution.appToken = ctx.Settings.AttributionToken;
        ctx.Objects["AttributionCheck"] = attributionObject;
        ctx.Link(() => attribution.UIController = ctx.Optional("MainScreen")?.GetComponent<UIManager>());

        ChainSoundLayout.Build(ctx);
    }
}
