namespace Pipwell.Scenes.Services;

/// <summary>The advert controller, the attribution start-up and the local advert card.</summary>
public static class AdsLayout
{
    public static void Build(GameSceneContext ctx)
    {
    }
}
