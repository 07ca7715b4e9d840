using System.Collections;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>The start-up object of the game scene: runs one game from its start to game over.</summary>
public sealed class GameManager : Component
{
    public const int TargetFrameRate = 60;

    public GameMode? gameMode;

    protected override void Start()
    {
        var mode = gameMode ?? throw new InvalidOperationException("The game manager has no game mode.");
        Time.TargetFrameRate = TargetFrameRate;
        StartTask(Play(mode));
    }

    private static IEnumerator Play(GameMode mode)
    {
        yield return mode.StartGame();
        yield return mode.RunGame();
        yield return mode.EndGame();
    }
}
