using System.Numerics;
using System.Runtime.CompilerServices;

namespace Pipwell.Platform;

/// <summary>
/// The colliders in the order they came, each with its world circle as last taken, and a uniform grid of square cells
/// over those circles, each cell listing the colliders whose box (a little widened) touches it, in that order. A
/// collider that comes, goes, moves or changes size is taken alone; the cells are laid out again from the kept circles
/// only when one of them no longer fits the cells it was listed in, so keeping the grid never reads the colliders that
/// stayed put.
/// A ray visits only the cells it crosses, nearest first, and stops once no collider further on could be met sooner.
/// The buffers are kept, so laying out the cells again allocates nothing once they have grown.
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

    // Each collider is listed in the cells that its circle grown by this share would touch, so that a collider
    // growing a little (a die enlarged in a chain) still lies within its cells and the grid is not laid out again.
    private const float GrowthAllowance = 0.15f;

    // Slots of colliders that went are closed up once there are this many, which renumbers those after them.
    private const int GapsBeforeClosing = 32;

    // Slot i holds a collider (null once it went), its circle as last taken, and whether that circle is finite and so
    // listed in the cells. Slots keep the order colliders came in, which settles equal distances.
    private CircleCollider2D?[] colliders = [];
    private Vector2[] centers = [];
    private float[] radii = [];
    private bool[] listed = [];
    private int[] seenAt = [];
    // Each slot's cells as the last layout found them, so that listing the colliders works them out once.
    private (int X0, int Y0, int X1, int Y1)[] spans = [];
    private int count;
    private int gaps;
    private int[] firstCell = [];
    private int[] cellItems = [];
    private bool cellsCurrent;
    private int seenStamp;
    private float minX, minY, cell, margin;
    private int cols, rows;

    /// <summary>A collider came: it is held from now on, with its circle as it is now.</summary>
    public void Add(CircleCollider2D collider)
    {
        if (collider.GridSlot >= 0) return;
        int i = count++;
        Grow(ref colliders, count);
        Grow(ref centers, count);
        Grow(ref radii, count);
        Grow(ref listed, count);
        Grow(ref seenAt, count);
        Grow(ref spans, count);
        colliders[i] = collider;
        collider.GridSlot = i;
        ReadCircle(i);
        cellsCurrent = false;
    }

    /// <summary>
    /// A collider went: its slot stays empty (the cells pass over it) until enough have gone to close the gaps up.
    /// </summary>
    public void Remove(CircleCollider2D collider)
    {
        int i = collider.GridSlot;
        if (i < 0 || i >= count || colliders[i] != collider) return;
        colliders[i] = null;
        collider.GridSlot = -1;
        listed[i] = false;
        if (++gaps >= GapsBeforeClosing) CloseGaps();
    }

    /// <summary>
    /// Takes a held collider's circle where it is now. The cells stay as they are while it still lies within the cells
    /// it was listed in and inside the grid: a probe tests every collider listed in a cell it visits against its
    /// circle as it is now, so the grid answers as one laid out afresh would.
    /// </summary>
    public void Take(CircleCollider2D collider)
    {
        int i = collider.GridSlot;
        if (i < 0 || i >= count || colliders[i] != collider) return;
        var center = collider.WorldCenter;
        float radius = collider.WorldRadius;
        if (center == centers[i] && radius == radii[i]) return;
        if (cellsCurrent && !(listed[i] && StaysInItsCells(i, center, radius))) cellsCurrent = false;
        centers[i] = center;
        radii[i] = radius;
        listed[i] = IsFinite(center, radius);
    }

    private void ReadCircle(int i)
    {
        var collider = colliders[i]!;
        centers[i] = collider.WorldCenter;
        radii[i] = collider.WorldRadius;
        listed[i] = IsFinite(centers[i], radii[i]);
    }

    private static bool IsFinite(Vector2 center, float radius) =>
        float.IsFinite(center.X) && float.IsFinite(center.Y) && float.IsFinite(radius);

    private void CloseGaps()
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            if (colliders[i] is not { } collider) continue;
            colliders[kept] = collider;
            centers[kept] = centers[i];
            radii[kept] = radii[i];
            listed[kept] = listed[i];
            collider.GridSlot = kept;
            kept++;
        }
        Array.Clear(colliders, kept, count - kept);
        count = kept;
        gaps = 0;
        cellsCurrent = false;
    }

    private bool StaysInItsCells(int i, Vector2 center, float radius)
    {
        if (!IsFinite(center, radius)) return false;
        if (center.X - radius < minX || center.Y - radius < minY
            || center.X + radius > minX + cols * cell || center.Y + radius > minY + rows * cell) return false;
        float r = radius + margin;
        var (x0, y0, x1, y1) = spans[i];
        return CellX(center.X - r) >= x0 && CellY(center.Y - r) >= y0 && CellX(center.X + r) <= x1 && CellY(center.Y + r) <= y1;
    }

    // Lays the cells out over the kept circles: bounds first, then each cell's colliders.
    private void LayOutCells()
    {
        cellsCurrent = true;
        float maxX = float.NegativeInfinity, maxY = float.NegativeInfinity, largest = 0f;
        minX = minY = float.PositiveInfinity;
        bool any = false;
        for (int i = 0; i < count; i++)
        {
            if (!listed[i]) continue;
            any = true;
            var c = centers[i];
            float r = radii[i];
            minX = MathF.Min(minX, c.X - r);
            minY = MathF.Min(minY, c.Y - r);
            maxX = MathF.Max(maxX, c.X + r);
            maxY = MathF.Max(maxY, c.Y + r);
            largest = MathF.Max(largest, r);
        }
        if (!any)
        {
            cols = rows = 0;
            return;
        }
        // About one widened circle across a cell: a circle is then listed in at most four cells.
        float width = maxX - minX, height = maxY - minY;
        cell = MathF.Max(MathF.Max(2f * largest * (1f + GrowthAllowance), 1e-6f), MathF.Max(width, height) / MaxCellsPerSide);
        margin = cell * BorderMargin;
        cols = Math.Min((int)(width / cell) + 1, MaxCellsPerSide);
        rows = Math.Min((int)(height / cell) + 1, MaxCellsPerSide);
        FillCells();
    }

    // Counts each cell's colliders, turns the counts into start offsets, then lists the colliders in slot order.
    private void FillCells()
    {
        int cells = cols * rows;
        Grow(ref firstCell, cells + 1);
        Array.Clear(firstCell, 0, cells + 1);
        for (int i = 0; i < count; i++)
        {
            if (!listed[i]) continue;
            var (x0, y0, x1, y1) = spans[i] = CellsOf(i);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++) firstCell[y * cols + x + 1]++;
        }
        for (int c = 0; c < cells; c++) firstCell[c + 1] += firstCell[c];
        Grow(ref cellItems, firstCell[cells]);
        // Written from each cell's end backwards, colliders in reverse, which leaves each cell in slot order and
        // firstCell[c] back at the cell's start.
        for (int c = 0; c < cells; c++) firstCell[c] = firstCell[c + 1];
        for (int i = count - 1; i >= 0; i--)
        {
            if (!listed[i]) continue;
            var (x0, y0, x1, y1) = spans[i];
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++) cellItems[--firstCell[y * cols + x]] = i;
        }
    }

    private (int X0, int Y0, int X1, int Y1) CellsOf(int i)
    {
        var c = centers[i];
        float r = radii[i] * (1f + GrowthAllowance) + margin;
        return (CellX(c.X - r), CellY(c.Y - r), CellX(c.X + r), CellY(c.Y + r));
    }

    // Truncated, not floored: the two differ only below zero, which the clamp makes 0 either way.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int CellX(float x) => Math.Clamp((int)((x - minX) / cell), 0, cols - 1);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int CellY(float y) => Math.Clamp((int)((y - minY) / cell), 0, rows - 1);

    /// <summary>
    /// The first probeable collider met within <paramref name="distance"/> along the unit vector
    /// <paramref name="dir"/> (a point query when <paramref name="pointQuery"/>); equal distances go to the collider
    /// that came first.
    /// </summary>
    public CircleCollider2D? Raycast(Vector2 origin, Vector2 dir, bool pointQuery, float distance)
    {
        if (!cellsCurrent) LayOutCells();
        if (cols == 0) return null;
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
            if (colliders[i] is not { IsProbeable: true }) continue;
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
        if (buffer.Length < needed) Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
    }

    private readonly record struct Hit(int Index, float Distance);
}
