using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Presentation;

/// <summary>The settings panel: the sound and vibration switches and the close button (also the back key).</summary>
public static class SettingsLayout
{
    public const int SortOrder = 45;
    private static readonly Vector2 CardSize = new(760f, 600f);
    private static readonly Vector2 ToggleSize = new(150f, 150f);

    /// <summary>The panel, opened by <paramref name="opener"/> (the top bar's settings button).</summary>
    public static void Build(Scene scene, UIButton opener)
    {
        var popup = Popup.OnCanvas(scene, "Settings Panel", SortOrder, CardSize);
        opener.AddListener(() => popup.Holder.SetActive(true));
        var card = popup.Card;
        UiKit.Title(card, "SettingsTitle", CardSize, "SETTINGS");

        var controller = popup.Holder.AddComponent<SetingsController>();
        controller.soundSprites = new[] { HudIcons.SoundOn, HudIcons.SoundOff };
        controller.hapticSprites = new[] { HudIcons.VibrateOn, HudIcons.VibrateOff };
        float firstRow = CardSize.Y / 2f - UiKit.TitleBlockHeight - Theme.SpaceM - ToggleSize.Y / 2f;
        controller.soundToggle = Row(card, "Sound", firstRow, "SoundToggle", HudIcons.SoundOn, controller.toggleSound);
        controller.hapticToggle = Row(card, "Vibration", firstRow - ToggleSize.Y - Theme.SpaceS, "HapticToggle", HudIcons.VibrateOn, controller.toggleHaptic);

        UiKit.CloseButton(card, "SettingsClose", CardSize, controller.closeSettings);
    }

    private static UIButton Row(SceneObject card, string label, float y, string toggleName, Sprite icon, Action onClick)
    {
        float right = CardSize.X / 2f - Theme.SpaceL - ToggleSize.X / 2f;
        float textWidth = CardSize.X - 3f * Theme.SpaceL - ToggleSize.X;
        UiKit.Text(card, toggleName + "Label", new Vector2(-CardSize.X / 2f + Theme.SpaceL + textWidth / 2f, y), new Vector2(textWidth, 80f), label, Theme.HeadingSize, Theme.CardText, TextAlign.Left);
        var image = UiKit.Image(card, toggleName, new Vector2(right, y), ToggleSize, Color.White, icon);
        var button = image.SceneObject.AddComponent<UIButton>();
        button.AddListener(onClick);
        return button;
    }
}
