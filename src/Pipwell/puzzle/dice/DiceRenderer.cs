using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// Draws a die's level (tint, overlay, value) whenever the level is written. A new die stays out of sight until it
/// has chosen its first level, then grows in its cell; a die flying into a merge is drawn whole above the board and
/// shrinks away, and the die it flies into pops; a refused die shakes; a popped die vanishes. Only the look
/// changes: the die's object, its collider and its timing are left alone.
/// </summary>
public sealed class DiceRenderer : Component
{
    public const string SpawnTrigger = "Spawn";
    public const string MergeTrigger = "Merge";
    public const string RefuseTrigger = "Refuse";

    /// <summary>How long a die takes to shrink into the die it merges into: the time of the flight.</summary>
    public const float MergeSeconds = 0.2f;

    public SpriteRenderer? spriteRenderer;
    public SpriteRenderer? overlay;
    public WorldText? valueTxt;

    /// <summary>Switched on while the die flies, so that its value is covered with its body by what flies over it.</summary>
    public SortingGroup? pieces;

    /// <summary>The drawn pop and landing of the die's pieces.</summary>
    public DiceBounce? bounce;

    private DiceGameTile? diceGameTile;
    private DiceLevelBehaviour? diceLevelBehaviour;
    private Animator? animator;

    /// <summary>False until the die has chosen its first level: until then it is not drawn.</summary>
    public bool IsShown { get; private set; }

    protected override void Awake()
    {
        diceGameTile = GetComponent<DiceGameTile>() ?? throw new InvalidOperationException("A die renderer needs a die on its object.");
        diceGameTile.OnTileDestroyed += Hide;
        diceGameTile.OnLevelChanged += Redraw;
        diceLevelBehaviour = GetComponent<DiceLevelBehaviour>();
        SetPiecesActive(false);
    }

    // The level component comes first on the die, so its Start has chosen the level by now.
    protected override void Start()
    {
        animator = GetComponent<Animator>();
        if (diceGameTile!.IsDestroyed) return;
        Redraw();
        SetPiecesActive(true);
        IsShown = true;
        animator?.SetTrigger(SpawnTrigger);
    }

    /// <summary>The die starts its flight into a merge: it is drawn whole above the board and shrinks and fades away.</summary>
    public void FlyIntoMerge()
    {
        bounce?.Stop();
        if (pieces is not null) pieces.Enabled = true;
        animator?.SetTrigger(MergeTrigger);
    }

    /// <summary>
    /// The chain's dice have arrived on this die, which takes its new level now: it keeps the size it had in the chain,
    /// grows past it and settles at rest, bigger for a longer chain. Call before it leaves the chain.
    /// </summary>
    public void ReceiveMerge(int chainLength) => bounce?.Pop(chainLength, Transform.LocalScale.Y / GameBoard.CellScale);

    /// <summary>A short shake: the die cannot join the chain, or was let go alone.</summary>
    public void Refuse() => animator?.SetTrigger(RefuseTrigger);

    /// <summary>The colour the die takes when it rises a level (its own at the top level, where a chain clears).</summary>
    public Color RisenColour
    {
        get
        {
            if (diceLevelBehaviour is not { diceLevels.Count: > 0 } level) return spriteRenderer?.Color ?? Color.White;
            return level.diceLevels[Math.Min(level.CurrentLevel + 1, level.MaxLevel)].Color;
        }
    }

    /// <summary>Shows the current level again, for instance after its colours changed.</summary>
    public void Redraw()
    {
        if (diceLevelBehaviour is null) return;
        if (spriteRenderer is not null) spriteRenderer.Color = diceLevelBehaviour.Color;
        if (overlay is not null) overlay.Sprite = diceLevelBehaviour.Overlay;
        if (valueTxt is not null)
        {
            valueTxt.Text = diceLevelBehaviour.Value;
            valueTxt.Color = diceLevelBehaviour.ValueColor;
        }
    }

    // The popped die vanishes at once although its object lives one more second.
    private void Hide(GameTile gameTile)
    {
        SetPiecesActive(false);
        IsShown = false;
    }

    private void SetPiecesActive(bool active)
    {
        spriteRenderer?.SceneObject.SetActive(active);
        overlay?.SceneObject.SetActive(active);
        valueTxt?.SceneObject.SetActive(active);
    }
}
