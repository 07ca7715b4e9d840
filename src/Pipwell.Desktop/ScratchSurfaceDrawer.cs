using System.Numerics;
using Pipwell.Desktop.Rendering;
using Pipwell.Platform;

namespace Pipwell.Desktop;

/// <summary>
/// Draws a scratch card's cover as foil: its colour over every cell not yet scratched off, a little lighter towards
/// the top and crossed by a diagonal band of sheen, inside the cover's rounded corners. A cell beside scratched
/// ones is drawn fainter, the more of its neighbours are gone, so the rubbed edge is soft rather than a staircase.
/// Cells of one row with the same look go out as one strip with hard edges (the surface is upright), so rows meet
/// without a seam. The strips are worked out again only when the cover changes.
/// </summary>
internal sealed class ScratchSurfaceDrawer
{
    private const int AlphaLevels = 8;
    private const float TopLight = 0.1f;
    private const float BottomShade = 0.1f;
    private const float Sheen = 0.22f;

    private readonly List<Strip> strips = new();
    private ScratchSurface? surface;
    private int version = -1;

    private readonly record struct Strip(int Row, int From, int To, float Alpha, bool Shine);

    public void Draw(ScratchSurface cover, in Placement placement, float alpha, ShapePainter shapes)
    {
        if (cover.ErasedFraction >= 1f || cover.Columns == 0) return;
        if (cover != surface || cover.Version != version) Survey(cover);
        var cell = new Vector2(placement.Size.X / cover.Columns, placement.Size.Y / cover.Rows);
        var half = placement.Size / 2f;
        foreach (var strip in strips)
        {
            float shade = 1f + TopLight - (TopLight + BottomShade) * strip.Row / MathF.Max(1, cover.Rows - 1);
            var color = Color.Lerp(cover.CoverColor * new Color(shade, shade, shade), Color.White, strip.Shine ? Sheen : 0f);
            float left = -half.X + strip.From * cell.X, right = -half.X + strip.To * cell.X;
            float top = half.Y - strip.Row * cell.Y, bottom = half.Y - (strip.Row + 1) * cell.Y;
            var topLeft = placement.ToScreen(new Vector2(left, top));
            shapes.FillScreenRect(topLeft, placement.ToScreen(new Vector2(right, bottom)) - topLeft, Colors.ToRaylib(color, alpha * strip.Alpha));
        }
    }

    private void Survey(ScratchSurface cover)
    {
        surface = cover;
        version = cover.Version;
        strips.Clear();
        var size = cover.GetComponent<UIRect>()?.Size ?? Vector2.One;
        var cell = new Vector2(size.X / cover.Columns, size.Y / cover.Rows);
        float radius = Math.Clamp(cover.CornerRadius, 0f, MathF.Min(size.X, size.Y) / 2f);
        for (int row = 0; row < cover.Rows; row++)
        {
            int start = 0;
            var look = Look(cover, size, cell, radius, 0, row);
            for (int column = 1; column <= cover.Columns; column++)
            {
                var next = column < cover.Columns ? Look(cover, size, cell, radius, column, row) : default;
                if (column < cover.Columns && next == look) continue;
                if (look.Alpha > 0f) strips.Add(new Strip(row, start, column, look.Alpha, look.Shine));
                start = column;
                look = next;
            }
        }
    }

    private static (float Alpha, bool Shine) Look(ScratchSurface cover, Vector2 size, Vector2 cell, float radius, int column, int row)
    {
        if (cover.IsErased(column, row)) return (0f, false);
        int gone = 0;
        // An untouched cover (the card as it opens, on the first frame) has no neighbours to count.
        for (int dy = cover.ErasedFraction > 0f ? -1 : 2; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int c = column + dx, r = row + dy;
                if ((dx != 0 || dy != 0) && c >= 0 && r >= 0 && c < cover.Columns && r < cover.Rows && cover.IsErased(c, r)) gone++;
            }
        var centre = new Vector2(-size.X / 2f + (column + 0.5f) * cell.X, size.Y / 2f - (row + 0.5f) * cell.Y);
        float alpha = InsideShare(centre, cell, size, radius) * (1f - gone / 8f);
        alpha = MathF.Round(alpha * AlphaLevels) / AlphaLevels;
        // A diagonal band of sheen across the foil (one band: every band splits each row into more strips).
        float along = (centre.X + size.X / 2f + (size.Y / 2f - centre.Y) * 0.8f) / (size.X + size.Y * 0.8f);
        bool shine = along is > 0.2f and < 0.29f;
        return (alpha, shine);
    }

    // The share of a cell inside the rounded rectangle, from four points of it: corners come out smooth.
    private static float InsideShare(Vector2 centre, Vector2 cell, Vector2 size, float radius)
    {
        var straight = size / 2f - new Vector2(radius);
        if (radius <= 0f || MathF.Abs(centre.X) + cell.X / 2f <= straight.X || MathF.Abs(centre.Y) + cell.Y / 2f <= straight.Y) return 1f;
        int inside = 0;
        for (int i = 0; i < 4; i++)
        {
            var p = centre + new Vector2((i % 2 - 0.5f) * cell.X * 0.5f, (i / 2 - 0.5f) * cell.Y * 0.5f);
            var corner = Vector2.Max(Vector2.Abs(p) - straight, Vector2.Zero);
            if (corner.LengthSquared() <= radius * radius) inside++;
        }
        return inside / 4f;
    }
}
