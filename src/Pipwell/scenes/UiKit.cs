using System.Numerics;
using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.Scenes;

/// <summary>Builds widgets with the game's look, so every screen reads the same.</summary>
public static class UiKit
{
    public static SceneObject Canvas(Scene scene, string name, int sortOrder)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>An empty rectangle that groups widgets.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name, new Vector3(position, 0f));
        obj.AddComponent<UIRect>().Size = size;
        return obj;
    }

    public static UIImage Image(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var obj = Group(parent, name, position, size);
        var image = obj.AddComponent<UIImage>();
        image.Color = color;
        image.Sprite = sprite ?? Sprites.Rounded;
        return image;
    }

    public static UIText Text(SceneObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var obj = Group(parent, name, position, size);
        var label = obj.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Theme.Text;
        label.Align = align;
        return label;
    }

    /// <summary>A raised pill button of the family, with a centred label (its first child, named "Label").</summary>
    public static UIButton Button(SceneObject parent, string name, Vector2 position, Vector2 size, string label, ButtonStyle style, Action? onClick = null, float fontSize = Theme.BodySize)
    {
        var image = Image(parent, name, position, size, Color.White, style == ButtonStyle.Primary ? Sprites.PrimaryButton : Sprites.QuietButton);
        var button = image.SceneObject.AddComponent<UIButton>();
        if (onClick is not null) button.AddListener(onClick);
        // The face sits a little above the pill's centre, over its deeper base.
        // White on the deep green of a main action, ink on the light face of a quiet one.
        var ink = style == ButtonStyle.Primary ? Theme.Text : Theme.CardText;
        Text(image.SceneObject, "Label", new Vector2(0f, size.Y * 0.04f), size - new Vector2(Theme.SpaceS, Theme.SpaceXS) * 2f, label, fontSize, ink);
        return button;
    }

    /// <summary>
    /// The one close button: a round cross inside the top-right corner of a card of <paramref name="cardSize"/>.
    /// The back key presses it while its card is the one in front.
    /// </summary>
    public static UIButton CloseButton(SceneObject card, string name, Vector2 cardSize, Action? onClick = null)
    {
        var at = cardSize / 2f - new Vector2(Theme.SpaceM + Theme.CloseSide / 2f);
        var image = Image(card, name, at, new Vector2(Theme.CloseSide), Color.White, Sprites.Close);
        var button = image.SceneObject.AddComponent<UIButton>();
        if (onClick is not null) button.AddListener(onClick);
        image.SceneObject.AddComponent<ReturnButton>();
        return button;
    }

    /// <summary>
    /// A card's title, at the top of a card of <paramref name="cardSize"/>; a long one shrinks to stay clear of the
    /// close button, unless the card has none.
    /// </summary>
    public static UIText Title(SceneObject card, string name, Vector2 cardSize, string text, bool clearOfClose = true)
    {
        float y = cardSize.Y / 2f - Theme.SpaceL - TitleHeight / 2f;
        float width = cardSize.X - 2f * (clearOfClose ? Theme.SpaceM + Theme.CloseSide + Theme.SpaceS : Theme.SpaceL);
        return Text(card, name, new Vector2(0f, y), new Vector2(width, TitleHeight), text, Theme.TitleSize, Theme.CardText);
    }

    /// <summary>The quiet line under a title.</summary>
    public static UIText Caption(SceneObject card, string name, Vector2 cardSize, string text)
    {
        float y = cardSize.Y / 2f - Theme.SpaceL - TitleHeight - Theme.SpaceXS - CaptionHeight / 2f;
        return Text(card, name, new Vector2(0f, y), new Vector2(cardSize.X - 2f * Theme.SpaceL, CaptionHeight), text, Theme.SmallSize, Theme.CardMuted);
    }

    /// <summary>How far down from a card's top edge its title reaches, for placing what follows.</summary>
    public static float TitleBlockHeight => Theme.SpaceL + TitleHeight;

    /// <summary>How far down from a card's top edge its title and caption reach.</summary>
    public static float HeaderHeight => TitleBlockHeight + Theme.SpaceXS + CaptionHeight;

    private const float TitleHeight = 100f;
    private const float CaptionHeight = 50f;

    /// <summary>A full-screen dimming layer that takes every press, behind a popup.</summary>
    public static UIImage Dim(SceneObject parent, string name = "Dim")
    {
        var dim = Image(parent, name, Vector2.Zero, new Vector2(Screen.DesignWidth, Screen.DesignHeight), Theme.Dim, Sprites.Square);
        dim.BlocksPointer = true;
        // What is behind is dimmed beside the column too.
        dim.FillsWindow = true;
        return dim;
    }

    /// <summary>A light card for a popup's content, with a soft shadow.</summary>
    public static UIImage Card(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        Image(parent, name + " Shadow", position + new Vector2(0f, -14f), size, Theme.Shadow);
        var card = Image(parent, name, position, size, Theme.Card);
        card.BlocksPointer = true;
        return card;
    }
}
