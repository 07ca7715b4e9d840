using Vantor.Pipwell;

namespace Pipwell.Tests.Turn.Fixtures;

/// <summary>A bare board piece with a level, for rules that need nothing else of a die.</summary>
internal sealed class TestDie : GameTile, ICanLevelUp
{
    private int currentLevel;

    public int CurrentLevel
    {
        get => currentLevel;
        set
        {
            currentLevel = Math.Clamp(value, 0, MaxLevel);
            OnLevelChanged?.Invoke();
        }
    }

    public int MaxLevel { get; set; } = 13;
    public Action? OnLevelChanged { get; set; }
    public bool HasMaxLevel => currentLevel >= MaxLevel;

    public void LevelUp()
    {
        if (currentLevel < MaxLevel) CurrentLevel = currentLevel + 1;
    }
}
