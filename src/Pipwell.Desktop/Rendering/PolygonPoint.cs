using System.Numerics;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// A corner of a convex polygon. <see cref="SeamAfter"/> marks the edge to the next corner as a seam between
/// two pieces of one shape: it gets no soft edge, or the pieces would show a faint line between them.
/// </summary>
internal readonly record struct PolygonPoint(Vector2 Position, bool SeamAfter = false);
