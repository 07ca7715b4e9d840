using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Scenes.Presentation;

/// <summary>
/// The settings panel's switches: a track that is green and says "ON" with the knob to the right, or pale and says
/// "OFF" with the knob to the left; the setting's own icon rides in the knob.
/// </summary>
public static class SwitchArt
{
    /// <summary>The switch's box, in canvas units.</summary>
    public static readonly Vector2 Size = new(240f, 130f);

    private const float KnobShare = 0.84f;
    private const float IconShare = 0.7f;
    private static readonly Color OffTrack = Color.FromHex("#d9d3ea");
    private static readonly Color OffRim = Color.FromHex("#b3abcf");

    /// <summary>The switch standing on or off, with <paramref name="icon"/> in its knob (and the icon's name).</summary>
    public static Sprite Make(Sprite icon, bool on)
    {
        float across = Size.Y / Size.X;
        float knobX = (0.5f - 0.5f * across) * (on ? 1f : -1f);
        var shapes = new List<Shape>
        {
            new(ShapeKind.RoundedRect, Vector2.Zero, Vector2.One, on ? Theme.PrimaryDeep : OffRim, 0.5f),
            new(ShapeKind.RoundedRect, new Vector2(0f, 0.02f), new Vector2(1f - 0.05f * across, 0.92f), on ? Theme.Primary : OffTrack, 0.5f),
            new(ShapeKind.Text, new Vector2(-knobX * 0.95f, 0.02f), new Vector2(0.34f, 0.44f), on ? Theme.Text : Theme.CardText, 0f, on ? "ON" : "OFF"),
            new(ShapeKind.Circle, new Vector2(knobX, -0.04f), new Vector2(KnobShare * across, KnobShare), Color.Black.WithAlpha(0.22f)),
            new(ShapeKind.Circle, new Vector2(knobX, 0.02f), new Vector2(KnobShare * across, KnobShare), Color.White),
        };
        foreach (var shape in icon.Shapes)
        {
            var scale = new Vector2(IconShare * across, IconShare);
            shapes.Add(shape with { Center = new Vector2(knobX, 0.02f) + shape.Center * scale, Size = shape.Size * scale });
        }
        return new Sprite(icon.Name, shapes.ToArray());
    }
}
