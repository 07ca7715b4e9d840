/*
 * Draws the board's static background: one panel sized to the grid, with a slot sprite per cell as
 * its children. Build reads the grid's size and the board's position once, so both must be set
 * before the call, as BoardLayout does.
 */
using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Puzzle;

/// <summary>A rounded panel with a faint slot per cell behind the dice, so the 5 × 5 area reads as a board.</summary>
public static class BoardBackdrop
{
    /// <summary>
    /// Both orders stay below the die body's 1, and the slots' is higher so they draw over the
    /// panel.
    /// </summary>
    private const int PanelOrder = -20;
    private const int SlotOrder = -10;
    private static readonly Color slotColor = Theme.PanelLight.WithAlpha(0.55f);
    private static readonly Sprite panelSprite = new("board panel", new Shape(ShapeKind.RoundedRect, Vector2.Zero, Vector2.One, Color.White, 0.07f));

    public static void Build(SceneObject boardObject, GameGrid grid)
    {
        var panel = boardObject.CreateChild("Backdrop").AddComponent<SpriteRenderer>();
        panel.Sprite = panelSprite;
        panel.Color = Theme.Panel;
        panel.Size = new Vector2(grid.width * grid.cellSize, grid.height * grid.cellSize);
        panel.SortingOrder = PanelOrder;

        var centre = boardObject.Transform.Position;
        // At a cell of 1.9 a slot is about 1.63 wide, leaving a gap of about 0.27 between
        // neighbours.
        float slot = grid.cellSize * 0.86f;
        for (int x = 0; x < grid.width; x++)
            for (int y = 0; y < grid.height; y++)
            {
                var cell = grid.GetPosition(x, y);
                // Subtracting the board's position turns the cell's position into an offset from
                // the panel.
                var renderer = panel.SceneObject.CreateChild($"Slot {x} {y}", new Vector3(cell.X - centre.X, cell.Y - centre.Y, 0f))
                    .AddComponent<SpriteRenderer>();
                renderer.Sprite = Sprites.Rounded;
                renderer.Color = slotColor;
                renderer.Size = new Vector2(slot, slot);
                renderer.SortingOrder = SlotOrder;
            }
    }
}
