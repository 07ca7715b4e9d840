/*
 * Lays out the how-to-play card from the top down: title, picture, then a text box that takes
 * whatever height is left. The returned holder is the whole panel, and its close button calls back
 * into the given UI manager.
 */
using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Presentation;

/// <summary>The message panel: how to play, as a small picture of a chain on a board and a short text.</summary>
public static class MessagePanelLayout
{
    public const int SortOrder = 60;

    public const string HowToPlay =
        "Drag across touching dice\nthat show the same number.\nLet go to merge them into\none die a level higher.\nThe game ends when no\ntwo neighbours match.";

    private static readonly Vector2 CardSize = new(820f, 1180f);

    public static SceneObject Build(Scene scene, UIManager ui)
    {
        var popup = Popup.OnCanvas(scene, "MessagePanel", SortOrder, CardSize);
        var card = popup.Card;
        UiKit.Title(card, "MessageTitle", CardSize, "HOW TO PLAY");
        float top = CardSize.Y / 2f - UiKit.TitleBlockHeight - Theme.SpaceM;
        var picture = HowToPlayPicture.Size;
        UiKit.Image(card, "MessagePicture", new Vector2(0f, top - picture.Y / 2f), picture, Color.White, HowToPlayPicture.Sprite);
        float textTop = top - picture.Y - Theme.SpaceL;
        // The box runs from textTop down to SpaceL above the card's lower edge; its centre is the
        // mean of those two heights and its height their difference. A taller picture therefore
        // shrinks the text's room.
        UiKit.Text(card, "MessageText", new Vector2(0f, (textTop - CardSize.Y / 2f + Theme.SpaceL) / 2f), new Vector2(CardSize.X - 2f * Theme.SpaceL, textTop + CardSize.Y / 2f - Theme.SpaceL),
            HowToPlay, Theme.SmallSize + 4f, Theme.CardText);
        UiKit.CloseButton(card, "MessageClose", CardSize, ui.closeMessage);
        return popup.Holder;
    }
}
