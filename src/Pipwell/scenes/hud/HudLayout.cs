namespace Pipwell.Scenes.Hud;

/// <summary>The game screen's canvas: top bar, score, best score, level bar.</summary>
public static class HudLayout
{
    public static void Build(GameSceneContext ctx)
    {
    }
}
