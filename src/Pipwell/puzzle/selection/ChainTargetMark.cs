using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// Marks the die a chain will merge into: a bright frame round it (its first child), and over its top edge (or its
/// bottom edge, when the chain comes in from above) a badge in the colour of the level it will take, showing that
/// level's value. A chain at the top level clears instead: no badge. Hidden while there is no chain of two.
/// </summary>
public sealed class ChainTargetMark : Component
{
    /// <summary>Fired on the mark's animator each time the mark moves to another die.</summary>
    public const string MoveTrigger = "Move";

    /// <summary>The badge over the die's top edge (its bottom edge when the chain comes in from above).</summary>
    public SceneObject? Badge { get; set; }
    /// <summary>How far from the die's centre the badge sits, in world units.</summary>
    public float BadgeLift { get; set; }
    /// <summary>The badge's face, tinted with the next level's colour.</summary>
    public SpriteRenderer? BadgeFace { get; set; }
    /// <summary>The arrow on the badge, in the next level's number colour.</summary>
    public SpriteRenderer? Arrow { get; set; }
    /// <summary>The next level's value, on the badge.</summary>
    public WorldText? Preview { get; set; }

    private GameTile? marked;
    private Animator? animator;

    /// <summary>The die marked now, or null.</summary>
    public GameTile? Marked => SceneObject.ActiveSelf ? marked : null;

    /// <summary>Marks the last die of <paramref name="selection"/>, or hides the mark for a chain of fewer than two.</summary>
    public void Show(ISelection selection)
    {
        if (selection.Count < GameRules.MinSelectionSize)
        {
            Hide();
            return;
        }
        var die = selection.GetLast()!;
        Transform.Position = die.Transform.Position;
        bool moved = die != marked || !SceneObject.ActiveSelf;
        marked = die;
        ShowNextLevel(die.GetComponent<DiceLevelBehaviour>());
        // The badge keeps off the line: on the side away from the die the chain comes from.
        bool fromAbove = selection.Get(selection.Count - 2).Transform.Position.Y > die.Transform.Position.Y + 0.01f;
        Badge?.Transform.LocalPosition = new Vector3(0f, fromAbove ? -BadgeLift : BadgeLift, 0f);
        SceneObject.SetActive(true);
        if (moved) (animator ??= GetComponent<Animator>())?.SetTrigger(MoveTrigger);
    }

    public void Hide()
    {
        marked = null;
        SceneObject.SetActive(false);
    }

    private void ShowNextLevel(DiceLevelBehaviour? level)
    {
        bool rises = level is not null && !level.HasMaxLevel;
        Badge?.SetActive(rises);
        if (!rises) return;
        var next = level!.diceLevels[level.CurrentLevel + 1];
        if (BadgeFace is not null) BadgeFace.Color = next.Color;
        if (Arrow is not null) Arrow.Color = next.ValueColor;
        if (Preview is null) return;
        Preview.Text = next.TileValue;
        Preview.Color = next.ValueColor;
    }
}
