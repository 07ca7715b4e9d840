namespace Pipwell.Platform;

/// <summary>A picture made of primitives the host knows how to draw; tinting multiplies every primitive's colour.</summary>
public sealed class Sprite
{
    /// <summary>A named sprite made of the given shapes, drawn in order.</summary>
    public Sprite(string name, params Shape[] shapes)
    {
        Name = name;
        Shapes = shapes;
    }

    /// <summary>The sprite's name, for logs and tests.</summary>
    public string Name { get; }
    /// <summary>The primitives, drawn first to last.</summary>
    public IReadOnlyList<Shape> Shapes { get; }

    /// <summary>
    /// As a picture that fills the window: one picture grown evenly until it covers the window (a scene), rather than
    /// repeated beside itself, mirrored (a pattern).
    /// </summary>
    public bool CoversWindow { get; init; }

    /// <summary>The sprite's name.</summary>
    public override string ToString() => Name;
}
