namespace Pipwell.Platform;

/// <summary>
/// The root of a screen layer of widgets, laid out in canvas units (1080 × 1920, origin at the centre, y up).
/// Higher sort orders draw on top and take the pointer first; negative orders draw behind the world (backdrops).
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Higher orders draw on top and take the pointer first; equal orders go by creation.</summary>
    public int SortOrder { get; set; }
}
