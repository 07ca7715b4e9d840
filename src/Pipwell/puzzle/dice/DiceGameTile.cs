/*
 * Forwards level and movement calls to two components, so board code can test a piece for
 * ICanLevelUp or ICanMoveTo without knowing them.
 */
using System.Numerics;

namespace Vantor.Pipwell;

/// <summary>The die as the rest of the game sees it: a piece whose level and movement live in two components.</summary>
public sealed class DiceGameTile : GameTile, ICanLevelUp, ICanMoveTo
{
    public LevelUpBehaviour? levelUpBehaviour;
    public MoveToBehaviour? moveToBehaviour;

    public int CurrentLevel
    {
        get => Level.CurrentLevel;
        set => Level.CurrentLevel = value;
    }

    public int MaxLevel => Level.MaxLevel;

    /// <summary>
    /// A += here reads the delegate and writes the combined one back; plain assignment would drop
    /// listeners such as DiceRenderer's Redraw.
    /// </summary>
    public Action? OnLevelChanged
    {
        get => Level.OnLevelChanged;
        set => Level.OnLevelChanged = value;
    }

    public void LevelUp() => Level.LevelUp();

    public bool HasMaxLevel => Level.HasMaxLevel;

    public bool IsMoving => Motion.IsMoving;

    public void MoveTo(Vector3 target) => Motion.MoveTo(target);

    public void MoveTo(Vector3 target, float duration) => Motion.MoveTo(target, duration);

    /// <summary>
    /// Checked on each access, so an unset field throws at first use, not when the die is created.
    /// </summary>
    private LevelUpBehaviour Level =>
        levelUpBehaviour ?? throw new InvalidOperationException($"The die {SceneObject.Name} has no level component.");

    private MoveToBehaviour Motion =>
        moveToBehaviour ?? throw new InvalidOperationException($"The die {SceneObject.Name} has no movement component.");
}
