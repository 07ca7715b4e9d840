using Pipwell.Platform;
using Pipwell.Scenes;
using Vantor.Pipwell;
using Vantor.Pipwell.Events;
using Vantor.Pipwell.Notifications;

namespace Pipwell.Scenes.Presentation;

/// <summary>The sound-effect player with its table, and the notification bursts that fly to the balances.</summary>
public static class SoundLayout
{
    /// <summary>Above the screens and popups, below the fade overlay: the burst flies over whatever is open.</summary>
    public const int NotificationSortOrder = 60;

    public static void Build(GameSceneContext ctx)
    {
        BuildSoundEffects(ctx);
        BuildNotifications(ctx);
    }

    private static void BuildSoundEffects(GameSceneContext ctx)
    {
        var obj = ctx.Scene.CreateObject("Sound Effects");
        obj.AddComponent<AudioSource>();
        var player = obj.AddComponent<SFXPlayer>();
        player.database = new SFXDatabase
        {
            soundEffects =
            {
                new SFXDefinition(SFXEventType.Select, SoundBank.Select),
                new SFXDefinition(SFXEventType.Merge, SoundBank.Merge),
                new SFXDefinition(SFXEventType.Pop, SoundBank.Pop),
                new SFXDefinition(SFXEventType.MergedSix, SoundBank.MergedSix),
            },
        };
        player.database.OnAfterLoad();
        ctx.Objects["Sound Effects"] = obj;
    }

    private static void BuildNotifications(GameSceneContext ctx)
    {
        var obj = UiKit.Canvas(ctx.Scene, "Notifications", NotificationSortOrder);
        var manager = obj.AddComponent<NotificationManager>();
        ctx.Objects["Notifications"] = obj;
        // The balance icons belong to the HUD, which is laid out later.
        ctx.Link(() =>
        {
            manager.spawnner = Bursts.Create(obj, "Notification Cash Burst", ScreenZones.BoardCenter, ctx.Optional("CashIcon"), cash: true);
            manager.coinspawnner = Bursts.Create(obj, "Notification Coin Burst", ScreenZones.BoardCenter, ctx.Optional("CoinIcon"), cash: false);
        });
    }
}
