using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Scenes.State;

/// <summary>The player-state object, first to wake so that the advert network starts before anything asks it.</summary>
public static class PlayerStateLayout
{
    public static void Build(GameSceneContext ctx)
    {
        var obj = ctx.Scene.CreateObject("Global Data");
        var handler = obj.AddComponent<GlobalDataHandler>();
        handler.appKey = ctx.Settings.AdAppKey;
        ctx.Objects["Global Data"] = obj;
        ctx.Link(() =>
        {
            handler.coinText = ctx.Optional("CoinText")?.GetComponent<UIText>();
            handler.paypalText = ctx.Optional("PaypalText")?.GetComponent<UIText>();
        });
    }
}
