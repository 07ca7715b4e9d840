namespace Pipwell.Scenes.Hud;

/// <summary>The game-over screen, the settings panel and the fade overlay.</summary>
public static class ScreensLayout
{
    public static void Build(GameSceneContext ctx)
    {
    }
}
