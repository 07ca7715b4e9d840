/*
 * Builds the HUD's sprites once, as static fields, from lists of shapes in a unit box centred on
 * zero. Later shapes cover earlier ones, so each list runs from the ground to the finest detail.
 * The speaker and phone helpers lay down a coloured round and a shared body, then append the marks
 * that tell the on state from the off state.
 */
using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Scenes.Presentation;

/// <summary>The HUD's icons and the default background, drawn from primitives.</summary>
public static class HudIcons
{
    /// <summary>
    /// The two colours stand above the sprites because static fields are initialised in textual
    /// order; placed below, they would still hold default values when the shapes are built.
    /// </summary>
    private static readonly Color Ink = Color.White;
    private static readonly Color Off = Color.FromHex("#6f6a96");

    public static readonly Sprite Gear = new("gear", GearShapes());

    public static readonly Sprite SoundOn = new("sound on", Speaker(Theme.Primary,
        Bar(0.15f, 0.2f), Bar(0.26f, 0.36f)));

    /// <summary>
    /// The two bars cross at x = 0.2, where the sound waves stand in the other state.
    /// </summary>
    public static readonly Sprite SoundOff = new("sound off", Speaker(Off,
        new Shape(ShapeKind.Rect, new Vector2(0.2f, 0f), new Vector2(0.28f, 0.07f), Ink, 0f, null, 45f),
        new Shape(ShapeKind.Rect, new Vector2(0.2f, 0f), new Vector2(0.28f, 0.07f), Ink, 0f, null, -45f)));

    public static readonly Sprite VibrateOn = new("vibrate on", Phone(Theme.Secondary,
        Bar(0.25f, 0.26f), Bar(-0.25f, 0.26f), Bar(0.35f, 0.14f), Bar(-0.35f, 0.14f)));

    /// <summary>
    /// The wider bar has the ground's colour, so it shows only where it cuts the white phone: a gap
    /// of (0.13 - 0.07) / 2 = 0.03 on either side of the slash.
    /// </summary>
    public static readonly Sprite VibrateOff = new("vibrate off", Phone(Off,
        new Shape(ShapeKind.Rect, Vector2.Zero, new Vector2(0.76f, 0.13f), Off, 0f, null, 45f),
        new Shape(ShapeKind.Rect, Vector2.Zero, new Vector2(0.72f, 0.07f), Ink, 0f, null, 45f)));

    /// <summary>A HUD pill: a light rim round a dark face, so that it stands clear of any skin's pattern behind it.</summary>
    public static readonly Sprite HeaderPill = new("header pill",
        new Shape(ShapeKind.RoundedRect, Vector2.Zero, Vector2.One, Theme.PanelLight, 0.5f),
        new Shape(ShapeKind.RoundedRect, Vector2.Zero, new Vector2(0.982f, 0.92f), Color.FromHex("#17152f"), 0.5f));

    /// <summary>The level bar's track: the same rim round a deeper groove, which shows on both sides of any fill.</summary>
    public static readonly Sprite Track = new("level track",
        new Shape(ShapeKind.RoundedRect, Vector2.Zero, Vector2.One, Theme.PanelLight, 0.5f),
        new Shape(ShapeKind.RoundedRect, Vector2.Zero, new Vector2(0.99f, 0.88f), Color.FromHex("#110f24"), 0.5f));

    /// <summary>The first skin's backdrop: the dark ground with a few soft, lighter rounds.</summary>
    public static readonly Sprite Backdrop = new("backdrop",
        new Shape(ShapeKind.Rect, Vector2.Zero, Vector2.One, Theme.Background),
        new Shape(ShapeKind.Circle, new Vector2(-0.42f, 0.36f), new Vector2(0.9f, 0.5f), Color.FromHex("#211f3d")),
        new Shape(ShapeKind.Circle, new Vector2(0.5f, -0.05f), new Vector2(0.8f, 0.45f), Color.FromHex("#201e3a")),
        new Shape(ShapeKind.Circle, new Vector2(-0.3f, -0.42f), new Vector2(1.0f, 0.55f), Color.FromHex("#211f3d")));

    private static Shape[] GearShapes()
    {
        var shapes = new List<Shape> { new(ShapeKind.Circle, Vector2.Zero, Vector2.One, Theme.Panel) };
        // Each bar runs through the centre and makes two opposite teeth, so turns of 0, 45, 90 and
        // 135 degrees give eight. They reach 0.32 from the centre and the hub 0.23, which leaves
        // 0.09 of tooth showing.
        for (int i = 0; i < 4; i++)
            shapes.Add(new Shape(ShapeKind.RoundedRect, Vector2.Zero, new Vector2(0.64f, 0.14f), Ink, 0.3f, null, i * 45f));
        shapes.Add(new Shape(ShapeKind.Circle, Vector2.Zero, new Vector2(0.46f, 0.46f), Ink));
        // The hole is a disc in the ground's colour, so it must follow the hub and change with the
        // ground.
        shapes.Add(new Shape(ShapeKind.Circle, Vector2.Zero, new Vector2(0.2f, 0.2f), Theme.Panel));
        return shapes.ToArray();
    }

    private static Shape[] Speaker(Color ground, params Shape[] marks)
    {
        var shapes = new List<Shape>
        {
            new(ShapeKind.Circle, Vector2.Zero, Vector2.One, ground),
            new(ShapeKind.Rect, new Vector2(-0.2f, 0f), new Vector2(0.14f, 0.22f), Ink),
            // The cone points its tip at the body and opens to the right.
            new(ShapeKind.Triangle, new Vector2(-0.1f, 0f), new Vector2(0.42f, 0.3f), Ink, 0f, null, 90f),
        };
        shapes.AddRange(marks);
        return shapes.ToArray();
    }

    private static Shape[] Phone(Color ground, params Shape[] marks)
    {
        // The screen repeats the ground's colour to look cut out of the body. Raised by 0.01, it
        // leaves a border of 0.08 below and 0.06 above.
        var shapes = new List<Shape>
        {
            new(ShapeKind.Circle, Vector2.Zero, Vector2.One, ground),
            new(ShapeKind.RoundedRect, Vector2.Zero, new Vector2(0.3f, 0.5f), Ink, 0.25f),
            new(ShapeKind.RoundedRect, new Vector2(0f, 0.01f), new Vector2(0.21f, 0.36f), ground, 0.15f),
        };
        shapes.AddRange(marks);
        return shapes.ToArray();
    }

    /// <summary>
    /// An upright stroke centred on the icon's middle line; callers vary the height to make waves
    /// grow or fade outwards.
    /// </summary>
    private static Shape Bar(float x, float height) =>
        new(ShapeKind.RoundedRect, new Vector2(x, 0f), new Vector2(0.055f, height), Ink, 0.5f);
}
