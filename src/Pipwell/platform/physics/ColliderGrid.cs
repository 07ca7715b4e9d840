using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// A uniform grid of square cells over the colliders' bounding boxes, each cell listing the colliders whose box
/// touches it, in registration order. A ray visits only the cells it crosses, nearest first, and stops once no
/// collider further on could be met sooner. Built from the colliders' world circles at one moment; the buffers are
/// kept, so rebuilding allocates nothing once they have grown.
/// </summary>
internal sealed class ColliderGrid
{
    // Colliders far apart make the cells bigger rather than the grid larger than this.
    private const int MaxCellsPerSide = 64;

    // Boxes are widened by this share of a cell, so that float rounding at a border never leaves a collider out of
    // a cell it touches.
    private const float BorderMargin = 1e-3f;

    // A ray goes on this share of a cell past its limit (or past the best hit so far) before it stops, so that
    // rounding in the cell walk never skips a cell holding a nearer hit.
    private const float WalkSlack = 0.5f;

    private CircleCollider2D[] colliders = [];
    private Vector2[] centers = [];
    private float[] radii = [];
    private int[] firstCell = [];
    private int[] cellItems = [];
    private int[] seenAt = [];
    private int count;
    private int seenStamp;
    private float minX, minY, cell, margin;
    private int cols, rows;

    /// <summary>Indexes the colliders where they are now; a collider whose circle is not finite is left out.</summary>
    public void Build(List<CircleCollider2D> all)
    {
        for (int i = 0; i < count; i++) colliders[i].GridSlot = -1;
        Grow(ref colliders, all.Count);
        Grow(ref centers, all.Count);
        Grow(ref radii, all.Count);
        Grow(ref seenAt, all.Count);
        count = 0;
        float maxX = float.NegativeInfinity, maxY = float.NegativeInfinity, largest = 0f;
        minX = minY = float.PositiveInfinity;
        foreach (var collider in all)
        {
            var center = collider.WorldCenter;
            float radius = collider.WorldRadius;
            if (!float.IsFinite(center.X) || !float.IsFinite(center.Y) || !float.IsFinite(radius)) continue;
            collider.GridSlot = count;
            colliders[count] = collider;
            centers[count] = center;
            radii[count] = radius;
            count++;
            minX = MathF.Min(minX, center.X - radius);
            minY = MathF.Min(minY, center.Y - radius);
            maxX = MathF.Max(maxX, center.X + radius);
            maxY = MathF.Max(maxY, center.Y + radius);
            largest = MathF.Max(largest, radius);
        }
        Array.Clear(colliders, count, colliders.Length - count);
        if (count == 0)
        {
            cols = rows = 0;
            return;
        }
        // About one circle across a cell: a circle then touches at most four cells.
        float width = maxX - minX, height = maxY - minY;
        cell = MathF.Max(MathF.Max(2f * largest, 1e-6f), MathF.Max(width, height) / MaxCellsPerSide);
        margin = cell * BorderMargin;
        cols = Math.Min((int)(width / cell) + 1, MaxCellsPerSide);
        rows = Math.Min((int)(height / cell) + 1, MaxCellsPerSide);
        FillCells();
    }

    /// <summary>
    /// Takes the moved colliders' circles where they are now, as long as each still covers the very cells it was listed
    /// in and stays inside the grid, so the grid answers as one built afresh would; false (nothing changed) when any
    /// does not, or is not in the grid.
    /// </summary>
    public bool Refresh(List<CircleCollider2D> moved)
    {
        foreach (var collider in moved)
        {
            int i = collider.GridSlot;
            if (i < 0 || i >= count || colliders[i] != collider) return false;
            var center = collider.WorldCenter;
            float radius = collider.WorldRadius;
            if (center == centers[i] && radius == radii[i]) continue;
            if (!StaysInItsCells(i, center, radius)) return false;
        }
        foreach (var collider in moved)
        {
            centers[collider.GridSlot] = collider.WorldCenter;
            radii[collider.GridSlot] = collider.WorldRadius;
        }
        return true;
    }

    private bool StaysInItsCells(int i, Vector2 center, float radius)
    {
        if (!float.IsFinite(center.X) || !float.IsFinite(center.Y) || !float.IsFinite(radius)) return false;
        if (center.X - radius < minX || center.Y - radius < minY
            || center.X + radius > minX + cols * cell || center.Y + radius > minY + rows * cell) return false;
        float r = radius + margin;
        return CellsOf(i) == (CellX(center.X - r), CellY(center.Y - r), CellX(center.X + r), CellY(center.Y + r));
    }

    // Counts each cell's colliders, turns the counts into start offsets, then lists the colliders in index order.
    private void FillCells()
    {
        int cells = cols * rows;
        Grow(ref firstCell, cells + 1);
        Array.Clear(firstCell, 0, cells + 1);
        for (int i = 0; i < count; i++)
        {
            var (x0, y0, x1, y1) = CellsOf(i);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++) firstCell[y * cols + x + 1]++;
        }
        for (int c = 0; c < cells; c++) firstCell[c + 1] += firstCell[c];
        Grow(ref cellItems, firstCell[cells]);
        // Written from each cell's end backwards, colliders in reverse, which leaves each cell in index order and
        // firstCell[c] back at the cell's start.
        for (int c = 0; c < cells; c++) firstCell[c] = firstCell[c + 1];
        for (int i = count - 1; i >= 0; i--)
        {
            var (x0, y0, x1, y1) = CellsOf(i);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++) cellItems[--firstCell[y * cols + x]] = i;
        }
    }

    private (int X0, int Y0, int X1, int Y1) CellsOf(int i)
    {
        var c = centers[i];
        float r = radii[i] + margin;
        return (CellX(c.X - r), CellY(c.Y - r), CellX(c.X + r), CellY(c.Y + r));
    }

    private int CellX(float x) => Math.Clamp((int)MathF.Floor((x - minX) / cell), 0, cols - 1);
    private int CellY(float y) => Math.Clamp((int)MathF.Floor((y - minY) / cell), 0, rows - 1);

    /// <summary>
    /// The first probeable collider met within <paramref name="distance"/> along the unit vector
    /// <paramref name="dir"/> (a point query when <paramref name="pointQuery"/>); equal distances go to the collider
    /// registered first.
    /// </summary>
    public CircleCollider2D? Raycast(Vector2 origin, Vector2 dir, bool pointQuery, float distance)
    {
        if (count == 0) return null;
        if (++seenStamp == int.MaxValue)
        {
            Array.Clear(seenAt);
            seenStamp = 1;
        }
        var hit = new Hit(-1, float.PositiveInfinity);
        if (pointQuery)
        {
            if (InsideGrid(origin)) TestCell(CellX(origin.X), CellY(origin.Y), origin, dir, true, distance, ref hit);
            return hit.Index < 0 ? null : colliders[hit.Index];
        }
        if (!ClipToGrid(origin, dir, out float enter) || enter > distance + cell * WalkSlack) return null;
        Walk(origin, dir, enter, distance, ref hit);
        return hit.Index < 0 ? null : colliders[hit.Index];
    }

    // Amanatides and Woo's walk: from the cell where the ray enters the grid, always into the neighbour whose
    // border the ray crosses first.
    private void Walk(Vector2 origin, Vector2 dir, float enter, float distance, ref Hit hit)
    {
        var start = origin + dir * enter;
        int x = CellX(start.X), y = CellY(start.Y);
        int stepX = Math.Sign(dir.X), stepY = Math.Sign(dir.Y);
        float nextX = stepX == 0 ? float.PositiveInfinity : (minX + (x + (stepX > 0 ? 1 : 0)) * cell - origin.X) / dir.X;
        float nextY = stepY == 0 ? float.PositiveInfinity : (minY + (y + (stepY > 0 ? 1 : 0)) * cell - origin.Y) / dir.Y;
        float deltaX = stepX == 0 ? float.PositiveInfinity : cell / MathF.Abs(dir.X);
        float deltaY = stepY == 0 ? float.PositiveInfinity : cell / MathF.Abs(dir.Y);
        float slack = cell * WalkSlack;
        while (true)
        {
            TestCell(x, y, origin, dir, false, distance, ref hit);
            float next = MathF.Min(nextX, nextY);
            // A nearer hit enters its circle inside the circle's box, so in a cell the ray has already crossed.
            if (next > distance + slack || next > hit.Distance + slack) return;
            if (nextX < nextY)
            {
                x += stepX;
                nextX += deltaX;
                if (x < 0 || x >= cols) return;
            }
            else
            {
                y += stepY;
                nextY += deltaY;
                if (y < 0 || y >= rows) return;
            }
        }
    }

    private void TestCell(int x, int y, Vector2 origin, Vector2 dir, bool pointQuery, float distance, ref Hit hit)
    {
        int c = y * cols + x;
        for (int k = firstCell[c], end = firstCell[c + 1]; k < end; k++)
        {
            int i = cellItems[k];
            if (seenAt[i] == seenStamp) continue;
            seenAt[i] = seenStamp;
            if (!colliders[i].IsProbeable) continue;
            if (!RayCircle.TryDistance(origin, dir, pointQuery, centers[i], radii[i], out float d)) continue;
            if (d > distance) continue;
            if (d < hit.Distance || (d == hit.Distance && i < hit.Index)) hit = new Hit(i, d);
        }
    }

    private bool InsideGrid(Vector2 p) =>
        p.X >= minX - margin && p.X <= minX + cols * cell + margin && p.Y >= minY - margin && p.Y <= minY + rows * cell + margin;

    // Where the ray (from t = 0 on) enters the grid's box, widened by the margin; false when it never does.
    private bool ClipToGrid(Vector2 origin, Vector2 dir, out float enter)
    {
        enter = 0f;
        float exit = float.PositiveInfinity;
        return Slab(origin.X, dir.X, minX - margin, minX + cols * cell + margin, ref enter, ref exit)
            && Slab(origin.Y, dir.Y, minY - margin, minY + rows * cell + margin, ref enter, ref exit);
    }

    private static bool Slab(float from, float step, float low, float high, ref float enter, ref float exit)
    {
        if (step == 0f) return from >= low && from <= high;
        float a = (low - from) / step, b = (high - from) / step;
        enter = MathF.Max(enter, MathF.Min(a, b));
        exit = MathF.Min(exit, MathF.Max(a, b));
        return enter <= exit;
    }

    private static void Grow<T>(ref T[] buffer, int needed)
    {
        if (buffer.Length < needed) buffer = new T[Math.Max(needed, buffer.Length * 2)];
    }

    private readonly record struct Hit(int Index, float Distance);
}
