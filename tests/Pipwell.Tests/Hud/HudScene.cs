using Pipwell.Platform;
using Pipwell.Tests.Support;
using Vantor.Pipwell.Events;

namespace Pipwell.Tests.Hud;

/// <summary>What the HUD tests read off the running game screen, and the few steps they share.</summary>
internal static class HudScene
{
    /// <summary>Starts the game and lets the opening fade finish, so the screen is as the player first sees it.</summary>
    public static GameHarness StartSettled(Action<IPreferenceStore>? seedStore = null)
    {
        var game = GameHarness.Start(seedStore);
        return game.Seconds(1f);
    }

    public static T Component<T>(this GameHarness game, string objectName) where T : Component =>
        game.Scene.FindObject(objectName, activeOnly: false)?.GetComponent<T>()
        ?? throw new InvalidOperationException($"No {typeof(T).Name} on \"{objectName}\".");

    public static float Fill(this GameHarness game) => game.Component<UIImage>("LevelFill").FillAmount;

    /// <summary>The end of a game, as the game mode announces it, then the whole cover-swap-reveal sequence.</summary>
    public static GameHarness EndGame(this GameHarness game)
    {
        GameEvents<UIEventType>.Trigger(UIEventType.GameOver);
        return game.Seconds(2f);
    }
}
