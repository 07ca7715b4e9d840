namespace Pipwell.Platform;

/// <summary>The game-analytics service: the game only starts it.</summary>
public interface IAnalyticsService
{
    void Initialize();
    bool IsInitialized { get; }
}
