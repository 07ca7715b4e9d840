using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes.Puzzle;
using Vantor.Pipwell;

namespace Pipwell.Desktop;

/// <summary>Where the board's cells are on the screen, for scripts.</summary>
internal static class BoardCells
{
    /// <summary>The board's size; script lines naming other cells are refused before the run starts.</summary>
    public const int Width = BoardLayout.Width;
    public const int Height = BoardLayout.Height;

    /// <summary>The screen position of a cell's centre, or null while the scene has no board or camera.</summary>
    public static Vector2? ToScreen(int x, int y)
    {
        if (!SceneManager.HasCurrent) return null;
        var grid = SceneManager.Current.Find<IGameGrid>();
        var camera = Camera.Main;
        if (grid is null || camera is null) return null;
        return camera.WorldToScreen(grid.GetPosition(x, y));
    }
}
