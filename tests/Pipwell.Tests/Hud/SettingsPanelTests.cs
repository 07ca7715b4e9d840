/*
 * Checks the settings panel on a running HUD scene, through taps and the passing of time. The
 * sound and vibration switches share one set of cases: the small helpers take a toggle's object
 * name and pick either AudioListener.Volume or Haptics.Enabled, both static. Each test first
 * settles the scene, then taps the settings button and waits half a second before touching
 * anything in the panel.
 */
using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes.Presentation;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Hud;

public class SettingsPanelTests
{
    private const string Sound = "SoundToggle";
    private const string Vibration = "HapticToggle";

    /// <summary>
    /// Any volume but zero counts as on, and any name other than Sound is taken as vibration.
    /// </summary>
    private static bool IsOn(string toggle) => toggle == Sound ? AudioListener.Volume != 0f : Haptics.Enabled;

    private static void Set(string toggle, bool on)
    {
        if (toggle == Sound) AudioListener.Volume = on ? 1f : 0f;
        else Haptics.Enabled = on;
    }

    private static string Icon(GameHarness game, string toggle) => game.Component<UIImage>(toggle).Sprite!.Name;

    private static string IconName(string toggle, bool on) => (toggle == Sound ? "sound " : "vibrate ") + (on ? "on" : "off");

    /// <summary>
    /// Row three, traced: the panel opens with volume 1 and shows "sound on", then the volume drops
    /// to 0 unseen. The tap goes by the icon, so it switches off: the volume stays 0 and the icon
    /// turns to "sound off". Flipping the live setting instead would give on.
    /// </summary>
    [Theory]
    [InlineData(Sound, true, true, false)]
    [InlineData(Sound, false, false, true)]
    [InlineData(Sound, true, false, false)] // muted behind the panel's back: the icon still says on
    [InlineData(Sound, false, true, true)]
    [InlineData(Vibration, true, true, false)]
    [InlineData(Vibration, false, false, true)]
    [InlineData(Vibration, true, false, false)]
    [InlineData(Vibration, false, true, true)]
    public void A_switch_decides_by_the_icon_it_shows(string toggle, bool onWhenOpened, bool onBeforeTap, bool onAfterTap)
    {
        using var game = HudScene.StartSettled();
        Set(toggle, onWhenOpened);
        game.Tap("SettingsButton").Seconds(0.5f);
        Assert.Equal(IconName(toggle, onWhenOpened), Icon(game, toggle));
        Set(toggle, onBeforeTap);

        game.Tap(toggle);

        Assert.Equal(onAfterTap, IsOn(toggle));
        Assert.Equal(IconName(toggle, onAfterTap), Icon(game, toggle));
    }

    [Fact]
    public void With_vibration_switched_off_a_reward_burst_makes_no_haptic_pulse()
    {
        using var game = HudScene.StartSettled();
        game.Tap("SettingsButton").Seconds(0.5f).Tap(Vibration);
        // Counted after the tap, so a pulse from the tapping itself does not matter.
        int before = Haptics.Count;

        var burst = Bursts.Create(game.Scene.FindObject("HUD")!, "Test Burst", new Vector2(0f, -400f), game.Scene.FindObject("CoinIcon"), cash: false);
        burst.SetActive(true);
        game.Seconds(3f);

        // Shows that the tap really switched vibration off; otherwise an unchanged count would
        // prove little.
        Assert.False(Haptics.Enabled);
        Assert.Equal(before, Haptics.Count);
    }

    [Fact]
    public void Closing_plays_the_exit_hides_the_panel_half_a_second_later_and_a_reopening_does_not_replay_it()
    {
        using var game = HudScene.StartSettled();
        game.Tap("SettingsButton").Seconds(0.5f);
        var panel = game.Component<Animator>("Settings Panel");

        game.Tap("SettingsClose");
        Assert.Equal(1, panel.TimesSet("End"));
        // One frame short of the limit: still shown after 29 frames, hidden by the 30th.
        game.Frames(29);
        Assert.True(game.IsShown("Settings Panel"));
        game.Frames(1);
        Assert.False(game.IsShown("Settings Panel"));

        game.Tap("SettingsButton").Seconds(1f);
        Assert.True(game.IsShown("Settings Panel"));
        // A trigger left pending from the closing would play the exit on the reopened panel.
        Assert.False(panel.IsTriggerSet("End"));
        Assert.Equal(1, panel.TimesSet("End"));
        Assert.Equal(Vector3.One, game.Scene.FindObject("Settings Panel")!.FindChild("Cover")!.FindChild("Window")!.Transform.LocalScale);
    }
}
