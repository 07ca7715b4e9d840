using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// A scratch-off cover over its object's <see cref="UIRect"/>: a grid of covered cells that a round brush under the
/// held pointer erases. Put a <see cref="UIImage"/> with <see cref="UIImage.BlocksPointer"/> on the same object, so
/// the press belongs to the card and not to what lies beneath, and only scratches where the card is the topmost widget.
/// Hosts draw <see cref="CoverColor"/> over every cell that is still covered (row 0 at the top); the object is
/// assumed unrotated. With the keyboard, each Enter on the focused surface scratches the next band of it, from the
/// top, as one stroke of the brush across it.
/// </summary>
public sealed class ScratchSurface : Component, IKeyboardPressable
{
    private readonly CoverageMask mask = new();
    private Vector2? lastPoint;
    private float cellSize = 12f;
    private int bandsScratched;

    /// <summary>The colour of the cover that hides what lies beneath.</summary>
    public Color CoverColor { get; set; } = new(0.76f, 0.77f, 0.82f);

    /// <summary>The wanted side of one mask cell in canvas units; the grid fits the rectangle exactly.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            cellSize = value;
            ResizeMask();
        }
    }

    /// <summary>The corner radius of the cover in the rectangle's units: hosts draw it inside that rounded rectangle.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Changes whenever a cell is scratched off or the cover is filled in, so a host can keep its drawing until then.</summary>
    public int Version => mask.Version;

    /// <summary>The radius of the round brush in the rectangle's own units.</summary>
    public float BrushRadius { get; set; } = 56f;

    public int Columns => mask.Columns;
    public int Rows => mask.Rows;

    /// <summary>The share of the cover erased so far, from 0 (untouched) to 1 (all scratched off).</summary>
    public float ErasedFraction => mask.ErasedFraction;

    /// <summary>The held pointer is on the surface this frame.</summary>
    public bool IsTouched { get; private set; }

    /// <summary>Whether the cell at a column (from the left) and a row (from the top) is scratched off.</summary>
    public bool IsErased(int column, int row) => mask.IsErased(column, row);

    /// <summary>Reveals everything at once.</summary>
    public void FillIn() => mask.EraseAll();

    /// <summary>One stroke of the brush across the surface, below the ones before.</summary>
    public void PressWithKeyboard()
    {
        var size = GetComponent<UIRect>()?.Size ?? Vector2.Zero;
        float y = size.Y / 2f - BrushRadius * (2 * bandsScratched + 1);
        if (y < -size.Y / 2f - BrushRadius) return;
        bandsScratched++;
        mask.EraseStroke(new Vector2(-size.X / 2f, y), new Vector2(size.X / 2f, y), BrushRadius);
    }

    protected override void Awake() => ResizeMask();

    private void ResizeMask() => mask.Resize(GetComponent<UIRect>()?.Size ?? Vector2.Zero, cellSize);

    protected override void Update()
    {
        var raw = Input.Raw;
        var point = Screen.ScreenToCanvas(raw.PointerPosition);
        if (!raw.PointerHeld || WidgetPointer.HitTest(Scene, point) != SceneObject)
        {
            StopStroke();
            return;
        }
        IsTouched = true;
        var local = ToLocal(point);
        mask.EraseStroke(lastPoint ?? local, local, BrushRadius);
        lastPoint = local;
    }

    protected override void OnDisable() => StopStroke();

    private void StopStroke()
    {
        IsTouched = false;
        lastPoint = null;
    }

    // Canvas point to the rectangle's own units: origin at its centre, y up, undoing the scale of popups.
    private Vector2 ToLocal(Vector2 canvasPoint)
    {
        var position = Transform.Position;
        var scale = Transform.LossyScale;
        var offset = canvasPoint - new Vector2(position.X, position.Y);
        return new Vector2(scale.X == 0f ? 0f : offset.X / scale.X, scale.Y == 0f ? 0f : offset.Y / scale.Y);
    }
}
