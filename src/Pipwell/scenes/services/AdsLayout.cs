namespace Pipwell.Scenes.Services;

/// <summary>The advert controller, the attribution start-up and the chain sounds.</summary>
public static class AdsLayout
{
    public static void Build(GameSceneContext ctx)
    {
        var adverts = ctx.Scene.CreateObject("ADController");
        adverts.AddComponent<ADController>();
        ctx.Objects["ADController"] = adverts;
    }
}
