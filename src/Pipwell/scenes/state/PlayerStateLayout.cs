using Pipwell.Platform;
using Pipwell.Scenes.Presentation;

namespace Pipwell.Scenes.State;

/// <summary>The player-state object, first to wake so that the advert network starts before anything asks it.</summary>
public static class PlayerStateLayout
{
    public static GlobalDataHandler Build(Scene scene, GameSettingsView settings)
    {
        var handler = scene.CreateObject("Global Data").AddComponent<GlobalDataHandler>();
        handler.appKey = settings.AdAppKey;
        return handler;
    }

    /// <summary>The balances show on the top bar, which is laid out later.</summary>
    public static void ShowBalances(GlobalDataHandler handler, TopBar bar)
    {
        handler.coinText = bar.CoinText;
        handler.paypalText = bar.PaypalText;
    }
}
