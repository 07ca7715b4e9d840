using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// One frame's primitives as the survey met them, in drawing order, each noted for the frame's damage and kept with
/// what it takes to draw it: the outline worked out, the text measured and placed. The changed regions are then
/// painted by playing back the primitives that reach into each one, so the scene is walked and its outlines worked
/// out once a frame, however many regions there are.
/// </summary>
internal sealed class DrawRecording
{
    private const int Quads = 0x0007;

    private enum Kind { Clear, Rect, Polygon, Text, Clip }

    // A polygon's corners are First to First + Count of the point arrays; a text is texts[First]; a rectangle is At and Size.
    private readonly record struct Command(Kind Kind, int Fingerprint, PixelBox Box, RColor Color, int First, int Count, Vector2 At, Vector2 Size);

    private readonly record struct TextLine(Font Font, string Text, Vector2 Centre, Vector2 Origin, float Rotation, float PixelSize);

    // One frame's primitives; the last frame's are kept, so that pieces drawn from the same things can be taken over.
    private sealed class Frame
    {
        public readonly List<Command> Commands = new();
        public readonly List<TextLine> Texts = new();
        public Vector2[] Inner = new Vector2[1024];
        public Vector2[] Outer = new Vector2[1024];
        public bool[] Seams = new bool[1024];
        public int Points;

        public void Clear()
        {
            Commands.Clear();
            Texts.Clear();
            Points = 0;
        }

        public void Reserve(int count)
        {
            if (Inner.Length >= count) return;
            int size = Math.Max(count, Inner.Length * 2);
            Array.Resize(ref Inner, size);
            Array.Resize(ref Outer, size);
            Array.Resize(ref Seams, size);
        }
    }

    private readonly FrameDamage damage;
    private Frame current = new();
    private Frame last = new();

    public DrawRecording(FrameDamage damage) => this.damage = damage;

    /// <summary>The window's whole area, for this frame.</summary>
    public PixelBox Whole { get; private set; }

    /// <summary>How many primitives the frame has so far: where the next one goes.</summary>
    public int Count => current.Commands.Count;

    /// <summary>Starts the frame's recording; the window covers <paramref name="whole"/>. The last frame's is kept until the next one.</summary>
    public void Begin(in PixelBox whole)
    {
        Whole = whole;
        (last, current) = (current, last);
        current.Clear();
    }

    /// <summary>Clears the painted area to a colour.</summary>
    public void Clear(RColor color, int fingerprint) => Add(new Command(Kind.Clear, fingerprint, Whole, color, 0, 0, default, default));

    /// <summary>An upright rectangle with hard edges, in screen pixels.</summary>
    public void Rect(Vector2 topLeft, Vector2 size, RColor color, int fingerprint, in PixelBox box) =>
        Add(new Command(Kind.Rect, fingerprint, box, color, 0, 0, topLeft, size));

    /// <summary>A polygon of quads: its inside fanned between the inner corners, a soft edge out to the outer ones except at seams.</summary>
    public void Polygon(ReadOnlySpan<Vector2> innerCorners, ReadOnlySpan<Vector2> outerCorners, ReadOnlySpan<bool> seamAfter, RColor color,
        int fingerprint, in PixelBox box)
    {
        int first = AddPoints(innerCorners, outerCorners, seamAfter);
        Add(new Command(Kind.Polygon, fingerprint, box, color, first, innerCorners.Length, default, default));
    }

    /// <summary>A line of text as Raylib draws it: <paramref name="origin"/> is its top left as seen from <paramref name="centre"/>.</summary>
    public void Text(Font font, string text, Vector2 centre, Vector2 origin, float rotation, float pixelSize, RColor color, int fingerprint,
        in PixelBox box)
    {
        current.Texts.Add(new TextLine(font, text, centre, origin, rotation, pixelSize));
        Add(new Command(Kind.Text, fingerprint, box, color, current.Texts.Count - 1, 0, default, default));
    }

    /// <summary>From here on, drawing is cut to <paramref name="box"/>. A change of it may change any pixel.</summary>
    public void ClipTo(in PixelBox box) => Add(new Command(Kind.Clip, box.GetHashCode(), box, default, 0, 0, default, default));

    /// <summary>
    /// Records again the last frame's primitives <paramref name="from"/> up to <paramref name="to"/> (a piece drawn from
    /// the very same things as then); returns where they start in this frame.
    /// </summary>
    public int Repeat(int from, int to)
    {
        int start = Count;
        for (int i = from; i < to; i++)
        {
            var c = last.Commands[i];
            switch (c.Kind)
            {
                case Kind.Polygon:
                    c = c with { First = AddPoints(last.Inner.AsSpan(c.First, c.Count), last.Outer.AsSpan(c.First, c.Count), last.Seams.AsSpan(c.First, c.Count)) };
                    break;
                case Kind.Text:
                    current.Texts.Add(last.Texts[c.First]);
                    c = c with { First = current.Texts.Count - 1 };
                    break;
            }
            Add(c);
        }
        return start;
    }

    private int AddPoints(ReadOnlySpan<Vector2> innerCorners, ReadOnlySpan<Vector2> outerCorners, ReadOnlySpan<bool> seamAfter)
    {
        var f = current;
        int first = f.Points;
        f.Reserve(first + innerCorners.Length);
        innerCorners.CopyTo(f.Inner.AsSpan(first));
        outerCorners.CopyTo(f.Outer.AsSpan(first));
        seamAfter.CopyTo(f.Seams.AsSpan(first));
        f.Points += innerCorners.Length;
        return first;
    }

    private void Add(in Command command)
    {
        // A clip changes what every later primitive shows, wherever it is.
        damage.Paints(command.Fingerprint, command.Kind == Kind.Clip ? Whole : command.Box);
        current.Commands.Add(command);
    }

    /// <summary>
    /// Paints <paramref name="region"/> (the region <paramref name="damage"/> is painting) into the kept picture: every
    /// change of the clip, and every primitive that reaches into the region (one that does not would be cut away whole,
    /// so it is not sent), from the last clear or opaque polygon that covers all of it on (what lies under it never shows).
    /// </summary>
    public void Play(in PixelBox region, KeptFrame kept, ShaderSwitch shaders)
    {
        // Polygons come in either winding once mirrored or turned.
        Rlgl.DisableBackfaceCulling();
        var commands = current.Commands;
        int from = LastCover(region);
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == Kind.Clip)
            {
                kept.ClipTo(c.Box);
                continue;
            }
            if (i < from || !damage.Paints(0, c.Box)) continue;
            switch (c.Kind)
            {
                case Kind.Clear: Raylib.ClearBackground(c.Color); break;
                case Kind.Rect: Raylib.DrawRectangleV(c.At, c.Size, c.Color); break;
                case Kind.Polygon:
                    shaders.Shapes();
                    Emit(c.First, c.Count, c.Color);
                    break;
                case Kind.Text:
                    var t = current.Texts[c.First];
                    shaders.Textured();
                    Raylib.DrawTextPro(t.Font, t.Text, t.Centre, t.Origin, -t.Rotation, t.PixelSize, 0f, c.Color);
                    break;
            }
        }
        shaders.Textured();
    }

    // A clear sets every pixel its clip lets through, whatever was there, and so does an opaque polygon inside its soft
    // edge: one that, with its clip, holds the whole region hides everything drawn in it before.
    private int LastCover(in PixelBox region)
    {
        var commands = current.Commands;
        var clip = Whole;
        var (x, y, w, h) = region.ToWholePixels();
        var pixels = new PixelBox(x, y, x + w, y + h);
        int last = 0;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == Kind.Clip) clip = c.Box;
            else if (c.Kind == Kind.Clear && Holds(clip, region)) last = i;
            else if (c.Kind == Kind.Polygon && c.Color.A == 255 && Holds(c.Box, pixels) && Holds(clip, pixels) &&
                InsideHolds(current.Inner.AsSpan(c.First, c.Count), pixels)) last = i;
        }
        return last;
    }

    private static bool Holds(in PixelBox outer, in PixelBox inner) =>
        outer.Left <= inner.Left && outer.Top <= inner.Top && outer.Right >= inner.Right && outer.Bottom >= inner.Bottom;

    // Whether the box's corners lie strictly inside the convex polygon (then so does every pixel centre in the box,
    // which the polygon's fan covers). A polygon that is not convex counts as holding nothing.
    private static bool InsideHolds(ReadOnlySpan<Vector2> polygon, in PixelBox box)
    {
        int n = polygon.Length;
        float turn = 0f;
        for (int i = 0; i < n; i++)
        {
            var a = polygon[i];
            var edge = polygon[(i + 1) % n] - a;
            float bend = Cross(edge, polygon[(i + 2) % n] - polygon[(i + 1) % n]);
            if (bend != 0f)
            {
                if (turn == 0f) turn = MathF.Sign(bend);
                else if (MathF.Sign(bend) != turn) return false;
            }
        }
        if (turn == 0f) return false;
        for (int i = 0; i < n; i++)
        {
            var a = polygon[i];
            var edge = polygon[(i + 1) % n] - a;
            if (edge == Vector2.Zero) continue;
            if (Cross(edge, new Vector2(box.Left, box.Top) - a) * turn <= 0f || Cross(edge, new Vector2(box.Right, box.Top) - a) * turn <= 0f ||
                Cross(edge, new Vector2(box.Left, box.Bottom) - a) * turn <= 0f || Cross(edge, new Vector2(box.Right, box.Bottom) - a) * turn <= 0f)
                return false;
        }
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // Everything goes out as quads, which Raylib batches with its other shapes: the inside as a fan folded
    // into quads (the last one may repeat a corner), then one quad per soft edge. The plain white texture is
    // set first: text leaves its glyph atlas on the current batch, and quads would otherwise sample it.
    private void Emit(int first, int n, RColor color)
    {
        var inside = current.Inner.AsSpan(first, n);
        var edge = current.Outer.AsSpan(first, n);
        var seam = current.Seams.AsSpan(first, n);
        int softEdges = 0;
        for (int i = 0; i < n; i++) if (!seam[i]) softEdges++;
        int insideQuads = (n - 1) / 2;
        Rlgl.CheckRenderBatchLimit((insideQuads + softEdges) * 4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i < n - 1; i += 2)
        {
            Vertex(inside[0]);
            Vertex(inside[i]);
            Vertex(inside[i + 1]);
            Vertex(inside[Math.Min(i + 2, n - 1)]);
        }
        for (int i = 0; i < n; i++)
        {
            if (seam[i]) continue;
            int next = (i + 1) % n;
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(inside[i]);
            Vertex(inside[next]);
            Rlgl.Color4ub(color.R, color.G, color.B, 0);
            Vertex(edge[next]);
            Vertex(edge[i]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p) => Rlgl.Vertex2f(p.X, p.Y);
}
