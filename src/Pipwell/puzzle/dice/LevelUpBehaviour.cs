using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>The level side of a piece as a component.</summary>
public abstract class LevelUpBehaviour : Component, ICanLevelUp
{
    public abstract int CurrentLevel { get; set; }

    public abstract int MaxLevel { get; }

    public abstract Action? OnLevelChanged { get; set; }

    public virtual bool HasMaxLevel => CurrentLevel == MaxLevel;

    public abstract void LevelUp();
}
