using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// The cells of a scratch cover over a rectangle centred on the origin (y up); row 0 is the top row.
/// A brush erases every cell whose centre lies within its radius.
/// </summary>
internal sealed class CoverageMask
{
    private bool[] erased = [];
    private int erasedCount;
    private Vector2 size;
    private Vector2 cell;

    /// <summary>Grows with every change of the cells.</summary>
    public int Version { get; private set; }

    public int Columns { get; private set; }
    public int Rows { get; private set; }

    public float ErasedFraction => erased.Length == 0 ? 0f : erasedCount / (float)erased.Length;

    public void Resize(Vector2 rectSize, float cellSize)
    {
        size = rectSize;
        float side = MathF.Max(1f, cellSize);
        Columns = Math.Max(1, (int)MathF.Round(rectSize.X / side));
        Rows = Math.Max(1, (int)MathF.Round(rectSize.Y / side));
        cell = new Vector2(rectSize.X / Columns, rectSize.Y / Rows);
        erased = new bool[Columns * Rows];
        erasedCount = 0;
        Version++;
    }

    public bool IsErased(int column, int row) => erased[row * Columns + column];

    public void EraseAll()
    {
        Array.Fill(erased, true);
        erasedCount = erased.Length;
        Version++;
    }

    /// <summary>Stamps the brush along a segment, close enough that a quick drag leaves no gaps.</summary>
    public void EraseStroke(Vector2 from, Vector2 to, float radius)
    {
        float length = Vector2.Distance(from, to);
        int steps = Math.Max(1, (int)MathF.Ceiling(length / MathF.Max(1f, radius * 0.5f)));
        for (int i = 0; i <= steps; i++) Stamp(Vector2.Lerp(from, to, i / (float)steps), radius);
    }

    private void Stamp(Vector2 centre, float radius)
    {
        // Columns from the left, rows from the top: x = -w/2 + (c + 0.5) cw, y = h/2 - (r + 0.5) ch.
        int c0 = Math.Max(0, (int)MathF.Floor((centre.X - radius + size.X / 2f) / cell.X));
        int c1 = Math.Min(Columns - 1, (int)MathF.Floor((centre.X + radius + size.X / 2f) / cell.X));
        int r0 = Math.Max(0, (int)MathF.Floor((size.Y / 2f - centre.Y - radius) / cell.Y));
        int r1 = Math.Min(Rows - 1, (int)MathF.Floor((size.Y / 2f - centre.Y + radius) / cell.Y));
        float r2 = radius * radius;
        for (int r = r0; r <= r1; r++)
        {
            float dy = size.Y / 2f - (r + 0.5f) * cell.Y - centre.Y;
            for (int c = c0; c <= c1; c++)
            {
                float dx = -size.X / 2f + (c + 0.5f) * cell.X - centre.X;
                int index = r * Columns + c;
                if (dx * dx + dy * dy > r2 || erased[index]) continue;
                erased[index] = true;
                erasedCount++;
                Version++;
            }
        }
    }
}
