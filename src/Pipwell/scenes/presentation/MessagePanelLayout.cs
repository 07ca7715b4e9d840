using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Presentation;

/// <summary>The message panel: a card with a short how-to-play text and an OK button that closes it.</summary>
public static class MessagePanelLayout
{
    public const int SortOrder = 60;

    public const string HowToPlay =
        "Drag across touching dice\nthat show the same number.\nLet go to merge them into\none die a level higher.\nThe game ends when no\ntwo neighbours match.";

    public static SceneObject Build(Scene scene, UIManager ui)
    {
        var root = UiKit.Canvas(scene, "MessagePanel", SortOrder);
        UiKit.Dim(root);
        var window = UiKit.Group(root, "Window", Vector2.Zero, new Vector2(800f, 900f));
        var card = UiKit.Card(window, "MessageCard", Vector2.Zero, new Vector2(800f, 900f)).SceneObject;
        UiKit.Text(card, "MessageTitle", new Vector2(0f, 340f), new Vector2(700f, 100f), "How to play", Theme.HeadingSize, Theme.CardText);
        UiKit.Text(card, "MessageText", new Vector2(0f, 40f), new Vector2(700f, 440f), HowToPlay, Theme.SmallSize + 4f, Theme.CardText);
        UiKit.Button(card, "MessageClose", new Vector2(0f, -330f), new Vector2(360f, 120f), "OK", Theme.Primary, ui.closeMessage)
            .SceneObject.AddComponent<ReturnButton>();
        // The window scales while the whole panel fades.
        int[] windowPath = [window.SiblingIndex];
        root.AddComponent<Animator>()
            .OnShow(new Tween(TweenProperty.Alpha, 0f, 1f, 0.2f), new Tween(TweenProperty.Scale, 0.7f, 1f, 0.3f, Ease.OutBack, Target: windowPath))
            .OnTrigger("End", new Tween(TweenProperty.Alpha, 1f, 0f, 0.3f), new Tween(TweenProperty.Scale, 1f, 0.8f, 0.3f, Ease.InQuad, Target: windowPath));
        root.SetActive(false);
        return root;
    }
}
