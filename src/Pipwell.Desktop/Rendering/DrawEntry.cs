using Pipwell.Platform;

namespace Pipwell.Desktop.Rendering;

/// <summary>A component to draw, its order, its place in the walk, and the alpha of the canvas groups above it.</summary>
internal readonly record struct DrawEntry(Component Component, int Order, int Sequence, float Alpha);
