using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Presentation;

/// <summary>The fade overlay: starts covering the screen and is faded away when the scene starts.</summary>
public static class OverlayLayout
{
    public const int SortOrder = 90;
    public const float FadeInSeconds = 0.35f;
    public const float FadeOutSeconds = 0.5f;

    public static OverlayCanvas Build(Scene scene)
    {
        var root = UiKit.Canvas(scene, "Overlay", SortOrder);
        // Covering from the very first frame; it never takes the pointer, even while it covers.
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 1f;
        group.BlocksPointer = false;
        UiKit.Image(root, "Fade", Vector2.Zero, new Vector2(Screen.DesignWidth, Screen.DesignHeight), Theme.Background, Sprites.Square).FillsWindow = true;

        var overlay = root.AddComponent<OverlayCanvas>();
        overlay.sequencePlayer = root.AddComponent<SequencePlayer>();
        overlay.fadeInSequence = new Sequence("Fade In", FadeInSeconds, new Tween(TweenProperty.Alpha, 0f, 1f, FadeInSeconds, Ease.Linear));
        overlay.fadeOutSequence = new Sequence("Fade Out", FadeOutSeconds, new Tween(TweenProperty.Alpha, 1f, 0f, FadeOutSeconds, Ease.InOutSine));
        return overlay;
    }
}
