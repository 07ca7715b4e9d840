using Vantor.Pipwell;
using Vantor.Pipwell.Events;
using Vantor.Pipwell.Notifications;

namespace Pipwell.Tests.Support;

/// <summary>The statics shared by the whole game: score, statistics, channels, interstitial pacing.</summary>
internal sealed class SharedStaticsReset : IProgramStartReset
{
    public void Reset()
    {
        GameStats.MaxReachedLevel = 4;
        Score.Value = 0;
        Score.OnScoreChanged = null;
        GameEvents<SFXEventType>.OnTrigger = null;
        GameEvents<UIEventType>.OnTrigger = null;
        NotificationEvents.OnSend = null;
        GlobalDataHandler.interShow = 0;
        GlobalDataHandler.interUIShow = 0;
    }
}
