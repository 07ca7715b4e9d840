using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes.Puzzle;
using Vantor.Pipwell;

namespace Pipwell.Desktop;

/// <summary>Where the board's cells are on the screen, for scripts: the game scene hands over each board it builds.</summary>
internal sealed class BoardCells
{
    /// <summary>The board's size; script lines naming other cells are refused before the run starts.</summary>
    public const int Width = BoardLayout.Width;
    public const int Height = BoardLayout.Height;

    private GameBoard? board;

    /// <summary>The board of the scene just built; it stands until the next scene replaces it.</summary>
    public void Follow(GameBoard built) => board = built;

    /// <summary>The screen position of a cell's centre, or null while no board stands or the scene has no camera.</summary>
    public Vector2? ToScreen(int x, int y)
    {
        var camera = Camera.Main;
        if (board is not { IsAlive: true } shown || camera is null) return null;
        return camera.WorldToScreen(shown.GetPosition(x, y));
    }
}
