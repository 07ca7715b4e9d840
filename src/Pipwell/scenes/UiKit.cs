using System.Numerics;
using Pipwell.Platform;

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

    /// <summary>A rounded button with a centred label (its first child, named "Label").</summary>
    public static UIButton Button(SceneObject parent, string name, Vector2 position, Vector2 size, string label, Color color, Action? onClick = null, float fontSize = Theme.BodySize)
    {
        var image = Image(parent, name, position, size, color, Sprites.Pill);
        var button = image.SceneObject.AddComponent<UIButton>();
        if (onClick is not null) button.AddListener(onClick);
        Text(image.SceneObject, "Label", Vector2.Zero, size - new Vector2(24f, 8f), label, fontSize);
        return button;
    }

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
