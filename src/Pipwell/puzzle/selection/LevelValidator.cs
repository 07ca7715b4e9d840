namespace Vantor.Pipwell;

/// <summary>Two tiles connect only when both have a level and the levels are equal.</summary>
public readonly struct LevelValidator : IConnectionValidator
{
    public bool IsValid(GameTile first, GameTile second) =>
        first is ICanLevelUp a && second is ICanLevelUp b && a.CurrentLevel == b.CurrentLevel;
}
