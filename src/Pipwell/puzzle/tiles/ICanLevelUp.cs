namespace Vantor.Pipwell;

/// <summary>The level side of a board piece.</summary>
public interface ICanLevelUp
{
    int CurrentLevel { get; set; }
    int MaxLevel { get; }
    Action? OnLevelChanged { get; set; }
    void LevelUp();
    bool HasMaxLevel { get; }
}
