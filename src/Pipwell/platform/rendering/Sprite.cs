namespace Pipwell.Platform;

/// <summary>A picture made of primitives the host knows how to draw; tinting multiplies every primitive's colour.</summary>
public sealed class Sprite
{
    public Sprite(string name, params Shape[] shapes)
    {
        Name = name;
        Shapes = shapes;
    }

    public string Name { get; }
    public IReadOnlyList<Shape> Shapes { get; }

    public override string ToString() => Name;
}
