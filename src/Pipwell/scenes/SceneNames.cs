namespace Pipwell.Scenes;

/// <summary>The names scenes are loaded by.</summary>
public static class SceneNames
{
    public const string Game = "Game";
}
