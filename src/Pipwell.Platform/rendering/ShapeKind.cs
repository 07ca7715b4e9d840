namespace Pipwell.Platform;

/// <summary>The primitives a host knows how to draw.</summary>
public enum ShapeKind { Rect, RoundedRect, Circle, Ring, Triangle, Text }
