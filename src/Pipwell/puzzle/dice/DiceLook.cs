using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>How one level of a palette looks: the die's face and the number printed on it.</summary>
public readonly record struct DiceLook(Color Face, Color Number);
