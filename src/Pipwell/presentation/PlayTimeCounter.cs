using Pipwell.Platform;

/// <summary>Counts the real time the game runs in front of the player towards the time played.</summary>
public sealed class PlayTimeCounter : Component
{
    private bool inBackground;

    protected override void Update()
    {
        if (!inBackground) PlayerStatistics.AddPlayTime(Time.UnscaledDeltaTime);
    }

    protected override void OnApplicationPause(bool paused) => inBackground = paused;

    // What gathered since the last turn is kept when the game closes.
    protected override void OnDestroy() => PlayerStatistics.SavePlayTime();
}
