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

    /// <summary>The notification bursts' manager; its bursts are added once the top bar exists.</summary>
    public static NotificationManager Build(Scene scene)
    {
        BuildSoundEffects(scene);
        return UiKit.Canvas(scene, "Notifications", NotificationSortOrder).AddComponent<NotificationManager>();
    }

    /// <summary>The bursts that fly over whatever is open to the balances.</summary>
    public static void AddBursts(NotificationManager manager, TopBar bar)
    {
        var canvas = manager.SceneObject;
        manager.spawnner = Bursts.Create(canvas, "Notification Cash Burst", ScreenZones.BoardCenter, bar.CashIcon, cash: true);
        manager.coinspawnner = Bursts.Create(canvas, "Notification Coin Burst", ScreenZones.BoardCenter, bar.CoinIcon, cash: false);
    }

    private static void BuildSoundEffects(Scene scene)
    {
        var obj = scene.CreateObject("Sound Effects");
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
    }
}
