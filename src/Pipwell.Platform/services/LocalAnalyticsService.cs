namespace Pipwell.Platform;

/// <summary>The desktop's game analytics: it only notes that it was started.</summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Log.Info("Game analytics started.");
    }
}
