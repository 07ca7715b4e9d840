using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// Keyboard play on the board. The direction keys move a cursor over the cells; while Space is held the primary
/// pointer is held at the centre of the cursor's cell, so the chain follows the cursor by exactly the rules of a
/// drag, and letting Space go ends the turn as a release does. The cursor shows from the first key and hides when
/// the mouse presses. Space does nothing while a screen covers the cursor's cell.
/// </summary>
public sealed class BoardCursor : Component, IPointerFeed
{
    private const Keys Directions =
        Keys.Up | Keys.Down | Keys.Left | Keys.Right | Keys.UpLeft | Keys.UpRight | Keys.DownLeft | Keys.DownRight;

    private static readonly (Keys Key, int X, int Y)[] steps =
    {
        (Keys.Up, 0, 1), (Keys.Down, 0, -1), (Keys.Left, -1, 0), (Keys.Right, 1, 0),
        (Keys.UpLeft, -1, 1), (Keys.UpRight, 1, 1), (Keys.DownLeft, -1, -1), (Keys.DownRight, 1, -1),
    };

    public GameBoard? board;

    /// <summary>The drawn cursor, placed on the cursor's cell while it shows.</summary>
    public SceneObject? marker;

    private bool placed;
    private bool holdingPointer;

    /// <summary>The cursor's cell: column from the left, row from the bottom.</summary>
    public (int X, int Y) Cell { get; private set; }

    /// <summary>The cursor is drawn (keys have been used since the mouse last pressed).</summary>
    public bool IsShown { get; private set; }

    protected override void OnEnable() => Input.PointerFeed = this;

    protected override void OnDisable()
    {
        if (Input.PointerFeed == this) Input.PointerFeed = null;
    }

    protected override void Update()
    {
        if (marker is null || board is null) return;
        marker.SetActive(IsShown);
        if (IsShown) marker.Transform.Position = board.GetPosition(Cell.X, Cell.Y);
    }

    public HostInput Feed(HostInput input)
    {
        if (board is null) return input;
        if (!placed)
        {
            Cell = (board.Width / 2, board.Height / 2);
            placed = true;
        }
        if (input.PointerPressed && !holdingPointer) IsShown = false;
        if ((input.KeysPressed & Directions) != Keys.None) Step(input.KeysPressed);

        bool spaceDown = (input.KeysPressed & Keys.Space) != Keys.None;
        if (spaceDown) IsShown = true;
        if ((!spaceDown && !holdingPointer) || Camera.Main is not { } camera) return input;
        var centre = camera.WorldToScreen(board.GetPosition(Cell.X, Cell.Y));
        if (spaceDown && !holdingPointer && !Input.IsOverWidget(centre)) holdingPointer = true;
        if (!holdingPointer) return input;

        bool held = (input.KeysHeld & Keys.Space) != Keys.None;
        holdingPointer = held;
        return input with { PointerHeld = held, PointerPressed = spaceDown, PointerReleased = !held, PointerPosition = centre };
    }

    private void Step(Keys pressed)
    {
        IsShown = true;
        var (x, y) = Cell;
        foreach (var (key, dx, dy) in steps)
            if ((pressed & key) != Keys.None)
            {
                x += dx;
                y += dy;
            }
        Cell = (Math.Clamp(x, 0, board!.Width - 1), Math.Clamp(y, 0, board.Height - 1));
    }
}
