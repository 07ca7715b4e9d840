using System.Numerics;
using Pipwell.Desktop.Rendering;
using Pipwell.Platform;

namespace Pipwell.Desktop;

/// <summary>
/// Draws a scratch card's cover as smooth foil: its colour over every cell not yet scratched off, a little lighter
/// towards the top and crossed by a diagonal band of sheen, inside the cover's rounded corners. Each row's run of cells
/// with the same look goes out as one piece whose ends follow the rounded corners exactly, and the sheen is one
/// slanted band laid over the runs, so neither the corners nor the sheen show steps. A cell beside scratched ones is
/// drawn fainter, the more of its neighbours are gone, so the rubbed edge is soft. Rows meet along hard edges, without
/// a seam. The runs are worked out again only when the cover changes.
/// </summary>
internal sealed class ScratchSurfaceDrawer
{
    private const int AlphaLevels = 8;
    private const float TopLight = 0.1f;
    private const float BottomShade = 0.1f;
    private const float Sheen = 0.22f;
    // The sheen band, as shares of the way along the diagonal from the top left corner.
    private const float SheenFrom = 0.2f;
    private const float SheenTo = 0.29f;
    private const float Slant = 0.8f;

    private readonly List<Strip> strips = new();
    private readonly List<PolygonPoint> corners = new(4);
    private ScratchSurface? surface;
    private int version = -1;
    private Vector2 size;
    private float radius;

    private readonly record struct Strip(int Row, int From, int To, float Alpha);

    public void Draw(ScratchSurface cover, in Placement placement, float alpha, ShapePainter shapes)
    {
        if (cover.ErasedFraction >= 1f || cover.Columns == 0) return;
        if (cover != surface || cover.Version != version) Survey(cover);
        var cell = new Vector2(size.X / cover.Columns, size.Y / cover.Rows);
        var half = size / 2f;
        var toPlacement = placement.Size / size;
        foreach (var strip in strips)
        {
            float shade = 1f + TopLight - (TopLight + BottomShade) * strip.Row / MathF.Max(1, cover.Rows - 1);
            var color = cover.CoverColor * new Color(shade, shade, shade);
            float top = half.Y - strip.Row * cell.Y, bottom = half.Y - (strip.Row + 1) * cell.Y;
            bool leftEdge = strip.From == 0, rightEdge = strip.To == cover.Columns;
            float left = -half.X + strip.From * cell.X, right = -half.X + strip.To * cell.X;
            var (leftTop, leftBottom) = leftEdge ? (-Reach(top), -Reach(bottom)) : (left, left);
            var (rightTop, rightBottom) = rightEdge ? (Reach(top), Reach(bottom)) : (right, right);
            Quad(shapes, placement, toPlacement, top, bottom, leftTop, rightTop, leftBottom, rightBottom, leftEdge, rightEdge,
                Colors.ToRaylib(color, alpha * strip.Alpha));
            // The sheen's part in this run: the band's slanted edges cut across it.
            float bandTop0 = Along(SheenFrom, top), bandTop1 = Along(SheenTo, top);
            float bandBottom0 = Along(SheenFrom, bottom), bandBottom1 = Along(SheenTo, bottom);
            float lo = MathF.Max(leftTop, leftBottom), hi = MathF.Min(rightTop, rightBottom);
            if (MathF.Max(bandTop1, bandBottom1) <= lo || MathF.Min(bandTop0, bandBottom0) >= hi) continue;
            Quad(shapes, placement, toPlacement, top, bottom, Math.Clamp(bandTop0, lo, hi), Math.Clamp(bandTop1, lo, hi),
                Math.Clamp(bandBottom0, lo, hi), Math.Clamp(bandBottom1, lo, hi), true, true, Colors.ToRaylib(Color.White, alpha * strip.Alpha * Sheen));
        }
    }

    // How far from the middle the cover reaches at height y: to its side, or round its corner.
    private float Reach(float y)
    {
        var half = size / 2f;
        float into = MathF.Abs(y) - (half.Y - radius);
        if (radius <= 0f || into <= 0f) return half.X;
        into = MathF.Min(into, radius);
        return half.X - radius + MathF.Sqrt(MathF.Max(0f, radius * radius - into * into));
    }

    // Where the line at share t of the diagonal crosses height y.
    private float Along(float t, float y)
    {
        var half = size / 2f;
        return t * (size.X + size.Y * Slant) - half.X - (half.Y - y) * Slant;
    }

    // A four-cornered piece between two heights; its top and bottom are seams, its sides soft where asked.
    private void Quad(ShapePainter shapes, in Placement placement, Vector2 toPlacement, float top, float bottom,
        float leftTop, float rightTop, float leftBottom, float rightBottom, bool softLeft, bool softRight, Raylib_cs.Color color)
    {
        if (color.A == 0 || (rightTop - leftTop <= 0f && rightBottom - leftBottom <= 0f)) return;
        corners.Clear();
        corners.Add(new PolygonPoint(placement.ToScreen(new Vector2(leftTop, top) * toPlacement), SeamAfter: true));
        corners.Add(new PolygonPoint(placement.ToScreen(new Vector2(rightTop, top) * toPlacement), SeamAfter: !softRight));
        corners.Add(new PolygonPoint(placement.ToScreen(new Vector2(rightBottom, bottom) * toPlacement), SeamAfter: true));
        corners.Add(new PolygonPoint(placement.ToScreen(new Vector2(leftBottom, bottom) * toPlacement), SeamAfter: !softLeft));
        shapes.FillScreenPolygon(corners, color);
    }

    private void Survey(ScratchSurface cover)
    {
        surface = cover;
        version = cover.Version;
        strips.Clear();
        size = cover.GetComponent<UIRect>()?.Size ?? Vector2.One;
        radius = Math.Clamp(cover.CornerRadius, 0f, MathF.Min(size.X, size.Y) / 2f);
        for (int row = 0; row < cover.Rows; row++)
        {
            int start = 0;
            float look = Look(cover, 0, row);
            for (int column = 1; column <= cover.Columns; column++)
            {
                float next = column < cover.Columns ? Look(cover, column, row) : -1f;
                if (column < cover.Columns && next == look) continue;
                if (look > 0f) strips.Add(new Strip(row, start, column, look));
                start = column;
                look = next;
            }
        }
    }

    private static float Look(ScratchSurface cover, int column, int row)
    {
        if (cover.IsErased(column, row)) return 0f;
        // An untouched cover (the card as it opens, on the first frame) has no neighbours to count.
        if (cover.ErasedFraction <= 0f) return 1f;
        int gone = 0;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int c = column + dx, r = row + dy;
                if ((dx != 0 || dy != 0) && c >= 0 && r >= 0 && c < cover.Columns && r < cover.Rows && cover.IsErased(c, r)) gone++;
            }
        return MathF.Round((1f - gone / 8f) * AlphaLevels) / AlphaLevels;
    }
}
