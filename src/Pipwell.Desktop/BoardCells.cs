using System.Numerics;
using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.Desktop;

/// <summary>Where the board's cells are on the screen, for scripts.</summary>
internal static class BoardCells
{
    /// <summary>The board is 5 × 5; script lines naming other cells are refused before the run starts.</summary>
    public const int Width = 5;
    public const int Height = 5;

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
