using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>Draws a die's level (tint, overlay, value) whenever the level is written, and hides the die when it pops.</summary>
public sealed class DiceRenderer : Component
{
    public SpriteRenderer? spriteRenderer;
    public SpriteRenderer? overlay;
    public WorldText? valueTxt;

    private DiceGameTile? diceGameTile;
    private DiceLevelBehaviour? diceLevelBehaviour;

    protected override void Awake()
    {
        diceGameTile = GetComponent<DiceGameTile>() ?? throw new InvalidOperationException("A die renderer needs a die on its object.");
        diceGameTile.OnTileDestroyed += Hide;
        diceGameTile.OnLevelChanged += Redraw;
        diceLevelBehaviour = GetComponent<DiceLevelBehaviour>();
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
        spriteRenderer?.SceneObject.SetActive(false);
        overlay?.SceneObject.SetActive(false);
        valueTxt?.SceneObject.SetActive(false);
    }
}
