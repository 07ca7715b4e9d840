using System.Numerics;
using Pipwell.Platform;
using Raylib_cs;
using Color = Pipwell.Platform.Color;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// Draws the current scene into the window: letterbox bars, the camera's background, the canvases behind
/// the world, the world, then the other canvases, all clipped to the 1080 × 1920 design fitted into the window.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Color fallbackBackground = new(0.1f, 0.1f, 0.15f);
    private const float LetterboxShade = 0.7f;

    private readonly FontSet fonts;
    private readonly ShaderSwitch shaders = new();
    private readonly DrawList list = new();
    private readonly WorldPainter world;
    private readonly CanvasPainter canvases;

    public SceneRenderer(string fontDirectory)
    {
        fonts = new FontSet(fontDirectory);
        var text = new TextPainter(fonts, shaders);
        var shapes = new ShapePainter(text, shaders);
        world = new WorldPainter(shapes, text);
        canvases = new CanvasPainter(shapes, text);
    }

    /// <summary>Draws one frame; call between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        var camera = Camera.Main;
        var background = camera?.Background ?? fallbackBackground;
        var origin = Screen.DesignOrigin;
        var size = new Vector2(Screen.DesignWidth, Screen.DesignHeight) * Screen.Scale;
        Raylib.ClearBackground(Colors.ToRaylib(background));
        DrawLetterbox(origin, size, Colors.ToRaylib(Colors.Darker(background, LetterboxShade)));
        if (!SceneManager.HasCurrent) return;

        // Polygons come in either winding once mirrored or turned.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginScissorMode((int)MathF.Floor(origin.X), (int)MathF.Floor(origin.Y), (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        list.Collect(SceneManager.Current);
        // Canvases with a negative sort order (the skin's background) lie behind the board.
        canvases.Draw(list.Canvases, behindWorld: true);
        if (camera is not null) world.Draw(list.World, camera);
        canvases.Draw(list.Canvases, behindWorld: false);
        shaders.Textured();
        Raylib.EndScissorMode();
    }

    // The bars beside (or above and below) the design, when the window's shape differs from it.
    private static void DrawLetterbox(Vector2 origin, Vector2 size, Raylib_cs.Color color)
    {
        if (origin.X >= 0.5f)
        {
            Raylib.DrawRectangleV(Vector2.Zero, new Vector2(origin.X, Screen.Height), color);
            Raylib.DrawRectangleV(new Vector2(origin.X + size.X, 0f), new Vector2(Screen.Width - origin.X - size.X, Screen.Height), color);
        }
        if (origin.Y >= 0.5f)
        {
            Raylib.DrawRectangleV(Vector2.Zero, new Vector2(Screen.Width, origin.Y), color);
            Raylib.DrawRectangleV(new Vector2(0f, origin.Y + size.Y), new Vector2(Screen.Width, Screen.Height - origin.Y - size.Y), color);
        }
    }

    public void Dispose()
    {
        shaders.Dispose();
        fonts.Dispose();
    }
}
