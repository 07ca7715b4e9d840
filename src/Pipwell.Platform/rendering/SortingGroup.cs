namespace Pipwell.Platform;

/// <summary>
/// Draws the world renderers on its object and under it as one piece: together they sort among the other
/// renderers at this group's order, and among themselves by their own orders, so nothing else can come between
/// them. Disabled, they sort one by one. A group inside a group is part of the outer one.
/// </summary>
public sealed class SortingGroup : Component
{
    /// <summary>Higher orders draw on top.</summary>
    public int SortingOrder { get; set; }
}
