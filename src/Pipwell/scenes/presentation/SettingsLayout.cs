using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Presentation;

/// <summary>The settings panel: the sound, vibration and colour-blind switches and the close button (also the back key).</summary>
public static class SettingsLayout
{
    public const int SortOrder = 45;
    private static readonly Vector2 CardSize = new(760f, 920f);
    private static readonly Vector2 ToggleSize = new(150f, 150f);

    /// <summary>The panel, opened by <paramref name="opener"/> (the top bar's settings button).</summary>
    public static void Build(Scene scene, UIButton opener, DicePaletteController palette)
    {
        var (root, window) = PopupFrame.Create(scene, "Settings Panel", SortOrder, new Vector2(0f, 40f));
        opener.AddListener(() => root.SetActive(true));
        UiKit.Card(window, "Card", Vector2.Zero, CardSize);
        UiKit.Text(window, "SettingsTitle", new Vector2(0f, 360f), new Vector2(660f, 100f), "SETTINGS", Theme.TitleSize, Theme.CardText);

        var controller = root.AddComponent<SetingsController>();
        controller.soundSprites = new[] { HudIcons.SoundOn, HudIcons.SoundOff };
        controller.hapticSprites = new[] { HudIcons.VibrateOn, HudIcons.VibrateOff };
        controller.paletteSprites = new[] { PaletteIcons.On, PaletteIcons.Off };
        controller.palette = palette;
        controller.soundToggle = Row(window, "Sound", 190f, "SoundToggle", HudIcons.SoundOn, controller.toggleSound);
        controller.hapticToggle = Row(window, "Vibration", 10f, "HapticToggle", HudIcons.VibrateOn, controller.toggleHaptic);
        controller.paletteToggle = Row(window, "Colour-blind", -170f, "PaletteToggle", PaletteIcons.Off, controller.togglePalette);

        var close = UiKit.Button(window, "SettingsClose", new Vector2(0f, -350f), new Vector2(440f, 130f), "CLOSE", Theme.Primary, controller.closeSettings, Theme.HeadingSize);
        close.SceneObject.AddComponent<ReturnButton>();
    }

    private static UIButton Row(SceneObject window, string label, float y, string toggleName, Sprite icon, Action onClick)
    {
        UiKit.Text(window, toggleName + "Label", new Vector2(-130f, y), new Vector2(380f, 80f), label, Theme.HeadingSize, Theme.CardText, TextAlign.Left);
        var image = UiKit.Image(window, toggleName, new Vector2(210f, y), ToggleSize, Color.White, icon);
        var button = image.SceneObject.AddComponent<UIButton>();
        button.AddListener(onClick);
        return button;
    }
}
