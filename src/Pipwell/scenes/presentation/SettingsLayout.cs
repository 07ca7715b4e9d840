/*
 * Builds the settings popup once per scene and wires it to a controller that sits on the popup's
 * own holder. The opener button activates that holder, and the switches and the close button call
 * the controller's methods. Each switch's button is also stored back on the controller, beside the
 * sprite pairs and the palette it works with. The statistics button gets no listener here: it is
 * returned, and ScreensLayout passes it to StatisticsLayout.
 */
using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Presentation;

/// <summary>The settings panel: the sound, vibration and colour-blind switches, the statistics button and the close button (also the back key).</summary>
public static class SettingsLayout
{
    /// <summary>
    /// Over the HUD (0), under the game-over screen (50) and the fade overlay (90).
    /// </summary>
    public const int SortOrder = 45;
    /// <summary>
    /// Stays above CardSize: static fields initialise in textual order, and CardSize reads this
    /// height.
    /// </summary>
    private static readonly Vector2 ToggleSize = SwitchArt.Size;

    private static readonly Sprite SoundOn = SwitchArt.Make(HudIcons.SoundOn, on: true);
    private static readonly Sprite SoundOff = SwitchArt.Make(HudIcons.SoundOff, on: false);
    private static readonly Sprite VibrateOn = SwitchArt.Make(HudIcons.VibrateOn, on: true);
    private static readonly Sprite VibrateOff = SwitchArt.Make(HudIcons.VibrateOff, on: false);
    private static readonly Sprite PaletteOn = SwitchArt.Make(PaletteIcons.On, on: true);
    private static readonly Sprite PaletteOff = SwitchArt.Make(PaletteIcons.Off, on: false);
    // Room for three rows of switches and the statistics button.
    private static readonly Vector2 CardSize = new(760f, 600f + ToggleSize.Y + Theme.SpaceS + Theme.SecondaryHeight + Theme.SpaceM);

    /// <summary>The panel, opened by <paramref name="opener"/> (the top bar's settings button); returns its statistics button.</summary>
    public static UIButton Build(Scene scene, UIButton opener, DicePaletteController palette)
    {
        var popup = Popup.OnCanvas(scene, "Settings Panel", SortOrder, CardSize);
        opener.AddListener(() => popup.Holder.SetActive(true));
        var card = popup.Card;
        UiKit.Title(card, "SettingsTitle", CardSize, "SETTINGS");

        // Made before the rows, because their listeners are bound to this instance.
        var controller = popup.Holder.AddComponent<SetingsController>();
        // Each pair holds the on picture at index 0 and the off picture at index 1.
        controller.soundSprites = new[] { SoundOn, SoundOff };
        controller.hapticSprites = new[] { VibrateOn, VibrateOff };
        controller.paletteSprites = new[] { PaletteOn, PaletteOff };
        controller.palette = palette;
        // Positions are row centres measured from the card's centre with y upwards, hence the half
        // heights; later rows subtract rowStep.
        float firstRow = CardSize.Y / 2f - UiKit.TitleBlockHeight - Theme.SpaceM - ToggleSize.Y / 2f;
        controller.soundToggle = Row(card, "Sound", firstRow, "SoundToggle", SoundOn, controller.toggleSound);
        float rowStep = ToggleSize.Y + Theme.SpaceS;
        controller.hapticToggle = Row(card, "Vibration", firstRow - rowStep, "HapticToggle", VibrateOn, controller.toggleHaptic);
        controller.paletteToggle = Row(card, "Colour-blind", firstRow - 2f * rowStep, "PaletteToggle", PaletteOff, controller.togglePalette);

        UiKit.CloseButton(card, "SettingsClose", CardSize, controller.closeSettings);
        float buttonY = -CardSize.Y / 2f + Theme.SpaceL + Theme.SecondaryHeight / 2f;
        return UiKit.Button(card, "StatisticsButton", new Vector2(0f, buttonY), new Vector2(520f, Theme.SecondaryHeight), "STATISTICS", ButtonStyle.Quiet);
    }

    private static UIButton Row(SceneObject card, string label, float y, string toggleName, Sprite icon, Action onClick)
    {
        float right = CardSize.X / 2f - Theme.SpaceL - ToggleSize.X / 2f;
        // The three SpaceL are the left margin, the gap between label and switch, and the right
        // margin.
        float textWidth = CardSize.X - 3f * Theme.SpaceL - ToggleSize.X;
        UiKit.Text(card, toggleName + "Label", new Vector2(-CardSize.X / 2f + Theme.SpaceL + textWidth / 2f, y), new Vector2(textWidth, 80f), label, Theme.HeadingSize, Theme.CardText, TextAlign.Left);
        var image = UiKit.Image(card, toggleName, new Vector2(right, y), ToggleSize, Color.White, icon);
        // The button goes on the picture's own object; the label gets no listener.
        var button = image.SceneObject.AddComponent<UIButton>();
        button.AddListener(onClick);
        return button;
    }
}
