namespace Pipwell.Scenes.Services;

/// <summary>The main screen's bottom buttons and the screens they open.</summary>
public static class MainScreenLayout
{
    public static void Build(GameSceneContext ctx)
    {
    }
}
