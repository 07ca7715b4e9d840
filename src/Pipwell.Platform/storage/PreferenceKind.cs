namespace Pipwell.Platform;

/// <summary>The three kinds of value a preference can hold.</summary>
internal enum PreferenceKind { Int, Float, String }
