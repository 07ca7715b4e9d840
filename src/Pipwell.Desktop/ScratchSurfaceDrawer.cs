using System.Numerics;
using Pipwell.Desktop.Rendering;
using Pipwell.Platform;

namespace Pipwell.Desktop;

/// <summary>
/// Draws a scratch card's cover: its colour over every cell not yet scratched off, one strip per run of covered
/// cells in a row, so what lies beneath shows through the scratched cells. The strips have hard edges (the
/// surface is upright), so neighbouring rows meet without a seam.
/// </summary>
internal static class ScratchSurfaceDrawer
{
    public static void Draw(ScratchSurface surface, in Placement placement, float alpha, ShapePainter shapes)
    {
        if (surface.ErasedFraction >= 1f || surface.Columns == 0) return;
        var color = Colors.ToRaylib(surface.CoverColor, alpha);
        var cell = new Vector2(placement.Size.X / surface.Columns, placement.Size.Y / surface.Rows);
        var half = placement.Size / 2f;
        for (int row = 0; row < surface.Rows; row++)
        {
            int column = 0;
            while (column < surface.Columns)
            {
                if (surface.IsErased(column, row)) { column++; continue; }
                int start = column;
                while (column < surface.Columns && !surface.IsErased(column, row)) column++;
                float left = -half.X + start * cell.X, right = -half.X + column * cell.X;
                float top = half.Y - row * cell.Y, bottom = half.Y - (row + 1) * cell.Y;
                var topLeft = placement.ToScreen(new Vector2(left, top));
                shapes.FillScreenRect(topLeft, placement.ToScreen(new Vector2(right, bottom)) - topLeft, color);
            }
        }
    }
}
