/*
 * Builds a fixed scene that puts sprites, lines, texts, fills, fades and buttons at known places
 * for checks of the desktop drawing. Register ties Build to the scene name, and Build then creates
 * the camera, the canvases behind and above the world, the world objects and finally the main
 * canvas. World and Die make world objects; Image and Button build on Group, which gives a UI
 * object its place and size. Positions, sizes and sort orders depend on each other where things
 * overlap, so moving one object can change what another one proves.
 */
using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Tests.Desktop;

/// <summary>
/// A scene with one of everything the desktop host draws, each at a known place in canvas units
/// (1 world unit = 100 canvas units), so a captured frame can be checked pixel by pixel.
/// </summary>
public static class DrawingScene
{
    public const string Name = "Drawing Test";

    /// <summary>
    /// The colours are public so that a check can compare a captured pixel with the very value used
    /// here.
    /// </summary>
    public static readonly Color Background = Color.FromHex("#202040");
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Yellow = new(1f, 0.9f, 0f);
    public static readonly Color Blue = new(0.2f, 0.4f, 1f);
    public static readonly Color Green = new(0.1f, 0.8f, 0.3f);
    public static readonly Color Magenta = new(0.9f, 0.1f, 0.8f);
    public static readonly Color Cyan = new(0.1f, 0.9f, 0.9f);
    public static readonly Color Orange = new(1f, 0.55f, 0.1f);
    public static readonly Color Purple = new(0.55f, 0.3f, 0.9f);

    /// <summary>
    /// Shapes fill a unit box and are white, so the component's own size and colour decide how they
    /// look.
    /// </summary>
    private static readonly Sprite square = new("square", new Shape(ShapeKind.Rect, Vector2.Zero, Vector2.One, Color.White));
    private static readonly Sprite rounded = new("rounded", new Shape(ShapeKind.RoundedRect, Vector2.Zero, Vector2.One, Color.White, 0.25f));
    /// <summary>
    /// A corner radius of half the side gives fully round ends.
    /// </summary>
    private static readonly Sprite pill = new("pill", new Shape(ShapeKind.RoundedRect, Vector2.Zero, Vector2.One, Color.White, 0.5f));
    /// <summary>
    /// The stripe is centred at -0.475 and 0.05 wide, so it covers -0.5 to -0.45, the leftmost
    /// twentieth of the sprite. This sprite carries its own colours and is therefore drawn with
    /// white.
    /// </summary>
    private static readonly Sprite ground = new("ground",
        new Shape(ShapeKind.Rect, Vector2.Zero, Vector2.One, Background),
        new Shape(ShapeKind.Rect, new Vector2(-0.475f, 0f), new Vector2(0.05f, 1f), Magenta));
    private static readonly Sprite disc = new("disc", new Shape(ShapeKind.Circle, Vector2.Zero, Vector2.One, Color.White));

    /// <summary>A die-like sprite: shadow, rounded face, a ring and a letter, to look at.</summary>
    private static readonly Sprite badge = new("badge",
        new Shape(ShapeKind.RoundedRect, new Vector2(0f, -0.04f), new Vector2(0.96f, 0.96f), new Color(0f, 0f, 0f, 0.3f), 0.22f),
        new Shape(ShapeKind.RoundedRect, new Vector2(0f, 0.02f), new Vector2(0.96f, 0.96f), Color.FromHex("#ef5b6b"), 0.22f),
        new Shape(ShapeKind.Ring, new Vector2(0f, 0.02f), new Vector2(0.7f, 0.7f), Color.White.WithAlpha(0.5f), 0.12f),
        new Shape(ShapeKind.Triangle, new Vector2(0.3f, 0.3f), new Vector2(0.2f, 0.2f), Color.White, 0f, null, 30f),
        new Shape(ShapeKind.Text, new Vector2(0f, 0.02f), new Vector2(0.6f, 0.5f), Color.White, 0f, "64"));

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        // At 100 canvas units per world unit, 9.6 is 960 canvas units. Another value would shift
        // the world objects against the canvas ones.
        camera.OrthographicSize = 9.6f;
        camera.Background = Background;

        // Later in the hierarchy but a higher sort order: drawn over the canvas below.
        var top = scene.CreateObject("Top Canvas");
        // This canvas is created before the main one, so only its order of 5 puts it on top. The
        // red square spans x -140 to -60 and lies inside the box of the blue bar, which would
        // otherwise cover it.
        top.AddComponent<Canvas>().SortOrder = 5;
        Image(top, "Top", new Vector2(-100f, 0f), new Vector2(80f, 80f), Red, square);

        // A negative sort order: behind the world, so the line below is drawn over it.
        var backdrop = scene.CreateObject("Backdrop Canvas");
        backdrop.AddComponent<Canvas>().SortOrder = -10;
        // The window's background: the scene's ground colour with a stripe down its left edge, repeated beyond the
        // design in a window of another shape.
        Image(backdrop, "Ground", Vector2.Zero, new Vector2(Screen.DesignWidth, Screen.DesignHeight), Color.White, ground).FillsWindow = true;
        // Covers x 50 to 450 and y 500 to 700, which encloses the green line at y 600 from x 100
        // to 400.
        Image(backdrop, "Backdrop", new Vector2(250f, 600f), new Vector2(400f, 200f), Purple, square);

        // In canvas units the red square spans x -400 to -200. The disc at order 1 lies over its
        // right half, and the blue square at order -1 spans -410 to -310, so only a strip 10 units
        // wide shows at the left.
        World(scene, "Red Square", new Vector3(-3f, 6f, 0f), new Vector2(2f, 2f), Red, square, 0);
        World(scene, "Yellow Disc", new Vector3(-2.5f, 6f, 0f), Vector2.One, Yellow, disc, 1);
        World(scene, "Blue Under", new Vector3(-3.6f, 6f, 0f), Vector2.One, Blue, square, -1);
        var bar = World(scene, "Magenta Bar", new Vector3(-3f, 3f, 0f), new Vector2(2f, 0.4f), Magenta, square, 0);
        // The quarter turn makes the bar 40 units wide and 200 high; unrotated it would be the
        // other way round.
        bar.Transform.LocalRotation = 90f;
        World(scene, "Badge", new Vector3(3f, 1.6f, 0f), new Vector2(1.6f, 1.6f), Color.White, badge, 0);

        // Two dice in sorting groups, the later one over the earlier: the earlier one's value (a higher order than
        // either body) is covered with its body.
        Die(scene, "Lower Die", new Vector3(4.8f, 0.5f, 0f), Blue, Yellow);
        // The upper body reaches from y -0.15 to 0.65 and the lower die's value from 0.35 to 0.65,
        // so the value is covered completely. Of the lower body a strip from 0.65 to 0.9 stays
        // visible.
        Die(scene, "Upper Die", new Vector3(4.8f, 0.25f, 0f), Orange, Cyan);

        var line = scene.CreateObject("Line").AddComponent<LineRenderer>();
        line.Width = 0.4f;
        line.StartColor = line.EndColor = Green;
        line.AddPoint(new Vector3(1f, 6f, 0f));
        line.AddPoint(new Vector3(4f, 6f, 0f));

        var label = scene.CreateObject("World Label").AddComponent<WorldText>();
        label.Transform.LocalPosition = new Vector3(2.5f, 4f, 0f);
        label.Text = "42";
        label.FontSize = 1.2f;

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var scaled = Image(canvas, "Scaled", new Vector2(0f, 300f), new Vector2(100f, 100f), Cyan, square);
        // Scaling doubles the 100-unit square to 200, covering x -100 to 100 and y 200 to 400.
        scaled.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var faded = canvas.CreateChild("Faded", new Vector3(300f, 300f, 0f));
        // The alpha sits on the parent, not on the white image, so the image looks half
        // transparent only if the group's alpha is passed down.
        faded.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image(faded, "Faded Image", Vector2.Zero, new Vector2(100f, 100f), Color.White, square);

        Image(canvas, "Bar", Vector2.Zero, new Vector2(800f, 120f), Blue, rounded).FillAmount = 0.5f;
        // Stretched fills keep their round ends: half of a pill, and a sliver that is never narrower than a round.
        var stretched = Image(canvas, "Stretched", new Vector2(-300f, 160f), new Vector2(400f, 50f), Green, pill);
        stretched.FillMethod = FillMethod.HorizontalStretch;
        stretched.FillAmount = 0.5f;
        var sliver = Image(canvas, "Sliver", new Vector2(-300f, 100f), new Vector2(400f, 40f), Green, pill);
        sliver.FillMethod = FillMethod.HorizontalStretch;
        // Two percent of 400 is 8 units, less than the pill's height of 40, so the minimum width
        // decides what is drawn.
        sliver.FillAmount = 0.02f;

        var pie = Image(canvas, "Pie", new Vector2(-300f, -300f), new Vector2(240f, 240f), Orange, disc);
        pie.FillMethod = FillMethod.Radial;
        // A quarter is a 90 degree slice, while the 0.7 of the next pie is 252 degrees, a slice of
        // more than half a turn.
        pie.FillAmount = 0.25f;
        var widePie = Image(canvas, "Wide Pie", new Vector2(0f, -300f), new Vector2(200f, 200f), Orange, disc);
        widePie.FillMethod = FillMethod.Radial;
        widePie.FillAmount = 0.7f;
        var rising = Image(canvas, "Rising", new Vector2(300f, -300f), new Vector2(200f, 200f), Purple, square);
        rising.FillMethod = FillMethod.Vertical;
        // Half of 200 leaves 100 units of height filled.
        rising.FillAmount = 0.5f;

        var title = Group(canvas, "Title", new Vector2(0f, -600f), new Vector2(900f, 260f)).AddComponent<UIText>();
        title.Text = "Pipwell draws\nWide text that must shrink to fit the box, $ % € ! ?";
        title.FontSize = 80f;

        // A text far below the readable size even in the design's own size.
        var tiny = Group(canvas, "Tiny Text", new Vector2(460f, 250f), new Vector2(150f, 40f)).AddComponent<UIText>();
        tiny.Text = "HHHH";
        tiny.FontSize = 20f;

        // Both buttons get the same green, so a difference in their look comes from the
        // interactable state.
        Button(canvas, "Play", new Vector2(-250f, -850f), Green, interactable: true);
        Button(canvas, "Locked", new Vector2(250f, -850f), Green, interactable: false);
    }

    private static SceneObject World(Scene scene, string name, Vector3 position, Vector2 size, Color color, Sprite sprite, int order)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.Color = color;
        renderer.SortingOrder = order;
        return obj;
    }

    private static void Die(Scene scene, string name, Vector3 position, Color body, Color value)
    {
        var die = World(scene, name, position, new Vector2(0.8f, 0.8f), body, square, 1);
        // The group keeps the value's order of 3 inside this die. Without it, the value would be
        // sorted against other dice and drawn over a body of order 1 that covers it.
        die.AddComponent<SortingGroup>();
        var face = die.CreateChild("Value").AddComponent<SpriteRenderer>();
        face.Sprite = square;
        face.Size = new Vector2(0.3f, 0.3f);
        face.Color = value;
        face.SortingOrder = 3;
    }

    private static SceneObject Group(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        // The position is relative to the parent, so a child at zero sits on its parent's centre.
        var obj = parent.CreateChild(name, new Vector3(position, 0f));
        obj.AddComponent<UIRect>().Size = size;
        return obj;
    }

    private static UIImage Image(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, Sprite sprite)
    {
        var image = Group(parent, name, position, size).AddComponent<UIImage>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    private static void Button(SceneObject parent, string name, Vector2 position, Color color, bool interactable)
    {
        var image = Image(parent, name, position, new Vector2(300f, 110f), color, pill);
        image.SceneObject.AddComponent<UIButton>().Interactable = interactable;
        // The label is a child of the button's image, and its box is slightly smaller than the 300
        // by 110 pill.
        var label = Group(image.SceneObject, "Label", Vector2.Zero, new Vector2(270f, 100f)).AddComponent<UIText>();
        label.Text = name;
        label.FontSize = 56f;
    }
}
