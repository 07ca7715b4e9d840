using System.Numerics;
using Raylib_cs;
using Color = Pipwell.Platform.Color;
using Pipwell.Platform;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// Draws the current scene into the window: letterbox bars, the camera's background, the canvases behind the world,
/// the world, then the other canvases, all clipped to the 1080 × 1920 design fitted into the window except the images
/// that fill the window (a background, a dimming veil), which cover the bars too.
/// Only what changed since the last frame is painted again, into a kept copy of the window's picture; changes that
/// are all slow (a breathing hint) are painted as often as they need, not at every frame.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Color fallbackBackground = new(0.1f, 0.1f, 0.15f);
    private const float LetterboxShade = 0.7f;

    private readonly FontSet fonts;
    private readonly ShaderSwitch shaders = new();
    private readonly DrawList list = new();
    private readonly FrameDamage damage = new();
    private readonly DrawRecording recording;
    private readonly KeptFrame kept;
    private readonly ShapePainter shapes;
    private readonly WorldPainter world;
    private readonly CanvasPainter canvases;

    /// <param name="path">How frames reach the window; by default as PIPWELL_PRESENT says.</param>
    public SceneRenderer(string fontDirectory, PresentPath? path = null)
    {
        kept = new KeptFrame(path ?? PresentPaths.FromEnvironment());
        fonts = new FontSet(fontDirectory);
        recording = new DrawRecording(damage);
        var text = new TextPainter(fonts, recording);
        shapes = new ShapePainter(text, recording);
        world = new WorldPainter(shapes, text, damage);
        canvases = new CanvasPainter(shapes, text, recording);
    }

    /// <summary>The regions the last frame painted again (none when nothing had changed, or its changes wait).</summary>
    public IReadOnlyList<PixelBox> Repainted { get; private set; } = [];

    /// <summary>
    /// Above 0 when the last frame's changes were all slow: the frames a second they need. Such changes, painted or
    /// not, wait for the first frame drawn once they are due (<see cref="PaintPacing.Due"/>).
    /// </summary>
    public int ChangesPaintRate { get; private set; }

    /// <summary>
    /// Draws one frame; call after BeginDrawing. Shows only what changed since the last frame, or the whole when
    /// <paramref name="mustShow"/> (the back buffer is then read, or the window refreshed); changes that are all
    /// slow wait until they are due, <paramref name="sincePaint"/> seconds after a frame last painted.
    /// Returns whether the back buffer must still be swapped to the window (EndDrawing); not when nothing changed
    /// or the changes wait, nor when the changes went to the window already.
    /// </summary>
    public bool Draw(bool mustShow = false, double sincePaint = double.PositiveInfinity)
    {
        if (!kept.Fit(Screen.Width, Screen.Height)) damage.Forget();
        bool hasScene = SceneManager.HasCurrent;
        if (hasScene) list.Collect(SceneManager.Current);
        damage.BeginSurvey();
        recording.Begin(kept.Whole);
        shapes.BeginFrame();
        // A survey cut short notes only part of the frame, while the kept picture still shows the one before it.
        try { Survey(hasScene); }
        catch
        {
            damage.Forget();
            throw;
        }
        var changed = damage.EndSurvey(kept.Whole);
        ChangesPaintRate = damage.PaintRate;
        if (!mustShow && !kept.Straight && damage.PaintRate > 0 && !PaintPacing.Due(sincePaint, damage.PaintRate))
        {
            damage.Postpone();
            Repainted = [];
            return false;
        }
        Repainted = changed;
        // An index loop: foreach over the read-only list would box its enumerator every frame.
        for (int i = 0; i < changed.Count; i++)
        {
            var region = changed[i];
            kept.BeginPaint(region);
            damage.BeginPaint(region);
            try { recording.Play(region, kept, shaders); }
            catch
            {
                damage.Forget();
                throw;
            }
            finally { kept.EndPaint(); }
        }
        if (!mustShow && !kept.Straight && changed.Count == 0) return false;
        return kept.Present(changed, whole: mustShow);
    }

    // Records the frame's primitives, in drawing order.
    private void Survey(bool hasScene)
    {
        var camera = Camera.Main;
        var background = camera?.Background ?? fallbackBackground;
        var origin = Screen.DesignOrigin;
        var size = new Vector2(Screen.DesignWidth, Screen.DesignHeight) * Screen.Scale;
        recording.Clear(Colors.ToRaylib(background), HashCode.Combine(background));
        DrawLetterbox(origin, size, Colors.ToRaylib(Colors.Darker(background, LetterboxShade)));
        if (!hasScene) return;

        var design = new PixelBox(MathF.Floor(origin.X), MathF.Floor(origin.Y), MathF.Ceiling(origin.X + size.X), MathF.Ceiling(origin.Y + size.Y));
        recording.ClipTo(design);
        canvases.Design = design;
        // Canvases with a negative sort order (the skin's background) lie behind the board.
        canvases.Draw(list.Canvases, behindWorld: true);
        if (camera is not null) world.Draw(list.World, camera);
        canvases.Draw(list.Canvases, behindWorld: false);
        recording.ClipTo(kept.Whole);
    }

    // The bars beside (or above and below) the design, when the window's shape differs from it.
    private void DrawLetterbox(Vector2 origin, Vector2 size, Raylib_cs.Color color)
    {
        if (origin.X >= 0.5f)
        {
            shapes.FillScreenRect(Vector2.Zero, new Vector2(origin.X, Screen.Height), color);
            shapes.FillScreenRect(new Vector2(origin.X + size.X, 0f), new Vector2(Screen.Width - origin.X - size.X, Screen.Height), color);
        }
        if (origin.Y >= 0.5f)
        {
            shapes.FillScreenRect(Vector2.Zero, new Vector2(Screen.Width, origin.Y), color);
            shapes.FillScreenRect(new Vector2(0f, origin.Y + size.Y), new Vector2(Screen.Width, Screen.Height - origin.Y - size.Y), color);
        }
    }

    public void Dispose()
    {
        kept.Dispose();
        shaders.Dispose();
        fonts.Dispose();
    }
}
