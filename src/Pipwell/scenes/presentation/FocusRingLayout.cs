using System.Numerics;
using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Presentation;

/// <summary>The keyboard focus frame: gold edged with ink, round-cornered like its button, on a canvas over every screen, taking no presses.</summary>
public static class FocusRingLayout
{
    /// <summary>Over the popups and the advert card, whose buttons take the focus too.</summary>
    public const int SortOrder = 200;

    private static readonly Color ink = Color.FromHex("#16142a");
    private static readonly string[] sideNames = ["Top", "Bottom", "Left", "Right"];
    private static readonly string[] cornerNames = ["Top Right", "Top Left", "Bottom Left", "Bottom Right"];

    public static FocusRing Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "Focus Canvas", SortOrder);
        var frame = UiKit.Group(canvas, "Focus Frame", Vector2.Zero, Vector2.Zero);
        var ring = canvas.AddComponent<FocusRing>();
        ring.frame = frame;
        ring.outerSides = Sides(frame, "Edge", ink);
        ring.outerCorners = Corners(frame, "Edge", ink);
        ring.innerSides = Sides(frame, "Line", Theme.Gold);
        ring.innerCorners = Corners(frame, "Line", Theme.Gold);
        frame.SetActive(false);
        return ring;
    }

    private static UIImage[] Corners(SceneObject frame, string name, Color colour) =>
        cornerNames.Select(corner => UiKit.Image(frame, $"Focus Corner {name} {corner}", Vector2.Zero, Vector2.One, colour, Sprites.Circle)).ToArray();

    private static UIRect[] Sides(SceneObject frame, string name, Color colour) =>
        sideNames
            .Select(side => UiKit.Image(frame, $"Focus {name} {side}", Vector2.Zero, Vector2.One, colour, Sprites.Square).GetComponent<UIRect>()!)
            .ToArray();
}
