using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Scenes.Presentation;

/// <summary>
/// A hidden popup canvas: a dim layer over what is behind it and a window that scales in when shown
/// and out on its "End" trigger.
/// </summary>
public static class PopupFrame
{
    public const float ShowSeconds = 0.3f;
    public const float EndSeconds = 0.25f;

    /// <summary>The popup's root (hidden, carrying its canvas and animator) and its window group.</summary>
    public static (SceneObject Root, SceneObject Window) Create(Scene scene, string name, int sortOrder, Vector2 windowPosition)
    {
        var root = UiKit.Canvas(scene, name, sortOrder);
        root.SetActive(false);
        var dim = UiKit.Dim(root).SceneObject;
        var window = UiKit.Group(root, "Window", windowPosition, new Vector2(Screen.DesignWidth, Screen.DesignHeight));
        int[] dimPath = [dim.SiblingIndex];
        int[] windowPath = [window.SiblingIndex];
        root.AddComponent<Animator>()
            .OnShow(
                new Tween(TweenProperty.Alpha, 0f, 1f, ShowSeconds * 0.6f, Ease.Linear, Target: dimPath),
                new Tween(TweenProperty.Alpha, 0f, 1f, ShowSeconds * 0.5f, Ease.Linear, Target: windowPath),
                new Tween(TweenProperty.Scale, 0.6f, 1f, ShowSeconds, Ease.OutBack, Target: windowPath))
            .OnTrigger("End",
                new Tween(TweenProperty.Alpha, 1f, 0f, EndSeconds, Ease.Linear, Target: dimPath),
                new Tween(TweenProperty.Alpha, 1f, 0f, EndSeconds, Ease.InQuad, Target: windowPath),
                new Tween(TweenProperty.Scale, 1f, 0.6f, EndSeconds, Ease.InQuad, Target: windowPath));
        return (root, window);
    }
}
