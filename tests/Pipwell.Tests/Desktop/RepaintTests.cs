using System.Numerics;
using Pipwell.Desktop;
using Pipwell.Desktop.Rendering;
using Pipwell.Platform;
using Pipwell.Tests.Economy;
using Pipwell.Tests.Support;
using Raylib_cs;
using Vantor.Pipwell;

namespace Pipwell.Tests.Desktop;

/// <summary>
/// The window keeps its picture between frames and paints again only what changed. While the real game plays
/// (the daily card springing open and rubbed off, a chain dragged, merged and refilled, the hint pulsing) every frame kept that way
/// must be exactly the frame a renderer painting everything afresh makes of the same scene, and a scene drawn
/// again unchanged must paint nothing. Each comparison runs on each of the three ways a kept frame reaches the window,
/// whichever this display would take by itself.
/// </summary>
[Trait("Speed", "Slow")]
[Collection(InProcessWindow.Name)]
public sealed class RepaintTests
{
    private const string Board = """
        01234
        12340
        00000
        23401
        34012
        """;

    [DisplayTheory]
    [InlineData(nameof(PresentPath.SubBuffer))]
    [InlineData(nameof(PresentPath.Texture))]
    [InlineData(nameof(PresentPath.Window))]
    public void Kept_frames_equal_frames_painted_afresh_and_an_unchanged_scene_paints_nothing(string pathName)
    {
        var path = Enum.Parse<PresentPath>(pathName);
        using var display = XvfbServer.Start(1200, 2000);
        using var game = GameHarness.Start(store => BoardText.Seed(store, Board), beforeLoad: () => DailyCardSeenByDefault.ShowOnFreshStore = true);
        var window = XvfbServer.OpenWindow((int)Screen.DesignWidth, (int)Screen.DesignHeight);
        try
        {
            using var kept = new SceneRenderer(FontDirectory, path);
            int frame = 0;
            var repainted = new List<IReadOnlyList<PixelBox>>();
            void Frames(int count)
            {
                for (int i = 0; i < count; i++, frame++)
                {
                    game.Host.RunFrame();
                    Raylib.BeginDrawing();
                    // A frame read back must be shown whole, so its back buffer holds the kept picture.
                    bool read = frame % 11 == 3;
                    bool swap = kept.Draw(mustShow: read);
                    repainted.Add(kept.Repainted.ToArray());
                    if (read) AssertSameAsAfresh($"frame {frame}", Tolerance(path));
                    DesktopWindow.Finish(swap);
                }
            }

            Frames(40); // the card springs open over the board
            var surface = game.Scene.FindObject("ScratchSurface")!;
            var centre = new Vector2(surface.Transform.Position.X, surface.Transform.Position.Y);
            var size = surface.GetComponent<UIRect>()!.Size;
            game.Host.PointerDown(Screen.CanvasToScreen(centre - size * 0.3f));
            for (int step = 0; step <= 12; step++)
            {
                game.Host.PointerMove(Screen.CanvasToScreen(centre + new Vector2(size.X * (step / 20f - 0.3f), size.Y * (step % 2 == 0 ? -0.2f : 0.2f))));
                Frames(1);
            }
            game.Host.PointerUp();
            Frames(30);
            game.Tap("ScratchClose");
            Frames(60); // the card closes

            var chain = new[] { (0, 2), (1, 2), (2, 2), (3, 2), (4, 2) };
            game.Host.PointerDown(game.CellOnScreen(0, 2));
            Frames(1);
            foreach (var (x, y) in chain.Skip(1))
            {
                game.Host.PointerMove(game.CellOnScreen(x, y));
                Frames(2);
            }
            game.Host.PointerUp();
            Frames(240); // merge, fall, refill, score count-up, hints
            int pulseFrom = repainted.Count;
            Frames(120); // the board left alone: the hinted dice pulse
            // Drawn straight to the window, every frame is painted whole: only the pixels are compared then.
            if (path == PresentPath.Window) return;
            // Every frame of it paints the dice again, and only around them.
            Assert.All(repainted.Skip(pulseFrom), regions => Assert.True(regions.Count > 0 && regions.Sum(r => r.Area) < Screen.Width * Screen.Height / 10,
                $"a frame of the pulsing hint painted {string.Join(", ", regions)} again"));

            Assert.Contains(repainted, regions => regions.Count > 0 && regions.Sum(r => r.Area) < Screen.Width * Screen.Height / 2);
            // The same scene drawn again, with no frame of the game in between: nothing painted, nothing to swap.
            Raylib.BeginDrawing();
            bool again = kept.Draw();
            DesktopWindow.Finish(again);
            Assert.True(kept.Repainted.Count == 0, $"an unchanged scene painted {string.Join(", ", kept.Repainted)} again");
            Assert.False(again, "an unchanged scene was swapped to the window again");
        }
        finally
        {
            window.Dispose();
        }
    }

    [DisplayFact]
    public void A_breathing_hint_alone_is_painted_at_its_own_rate_and_what_else_changes_at_every_frame()
    {
        using var display = XvfbServer.Start(1200, 2000);
        // A returning player's board: the first-game guide's hand is over.
        using var game = GameHarness.Start(store =>
        {
            BoardText.Seed(store, Board);
            store.SetInt(GuideProgress.Key, 1);
        });
        var window = XvfbServer.OpenWindow((int)Screen.DesignWidth, (int)Screen.DesignHeight);
        try
        {
            using var kept = new SceneRenderer(FontDirectory);
            var pacing = new PaintPacing();
            int frame = 0;
            // Frames at 60 a second, drawn as the window draws them; returns how many of them painted.
            int Frames(int count, Func<int, bool>? mustShow = null)
            {
                int painted = 0;
                for (int i = 0; i < count; i++, frame++)
                {
                    game.Host.RunFrame();
                    double now = frame / 60.0;
                    bool show = mustShow?.Invoke(i) ?? false;
                    if (!pacing.Draws(now, show, background: false, acting: false)) continue;
                    Raylib.BeginDrawing();
                    bool swap = kept.Draw(show, pacing.SincePaint(now));
                    bool paints = show || kept.Repainted.Count > 0;
                    if (paints) painted++;
                    pacing.Drawn(now, paints, kept.ChangesPaintRate);
                    if (show) AssertSameAsAfresh($"frame {frame}", tolerance: 0);
                    DesktopWindow.Finish(swap);
                }
                return painted;
            }

            Frames(300); // the hint starts to breathe 3.75 s in
            Assert.Contains(game.Scene.FindAll<Animator>(), a => a.GetInteger("Breathe") == 1);
            // Two seconds of breathing: one frame in four is painted, and what was left waiting is all shown.
            Assert.InRange(Frames(120, mustShow: i => i % 37 == 36), 30, 33);
            // Anything else that changes is painted at the breath's next turn at the latest, then at every frame while it changes.
            var text = game.Scene.FindAll<UIText>().First(t => t.IsActiveAndEnabled && t.Text.Length > 0);
            var painted = Enumerable.Range(0, 12).Select(_ =>
            {
                text.Text = text.Text[..^1] + (char)('0' + frame % 10);
                return Frames(1);
            }).ToList();
            Assert.Contains(1, painted.Take(4));
            Assert.All(painted.Skip(4), p => Assert.Equal(1, p));
            AssertSameAsAfreshAfterShowing(kept);
        }
        finally
        {
            window.Dispose();
        }
    }

    // Shows the kept picture whole, then compares it with a frame painted afresh.
    private static void AssertSameAsAfreshAfterShowing(SceneRenderer kept)
    {
        Raylib.BeginDrawing();
        kept.Draw(mustShow: true);
        AssertSameAsAfresh("a text changing while the hint breathes", tolerance: 0);
        DesktopWindow.Finish(true);
    }

    // One change of each kind a primitive's pixels can depend on, applied one after another to the drawing scene.
    private static readonly (string What, Action<Scene> Change)[] changes =
    [
        ("a world text says other digits", s => s.FindObject("World Label")!.GetComponent<WorldText>()!.Text = "17"),
        ("a canvas text says other letters", s => s.FindObject("Title")!.GetComponent<UIText>()!.Text = "Wipnell draws\nWide text that must shrink to fit the box, $ % € ! ?"),
        ("a sprite takes another colour", s => s.FindObject("Red Square")!.GetComponent<SpriteRenderer>()!.Color = DrawingScene.Green),
        ("a sprite moves", s => s.FindObject("Yellow Disc")!.Transform.LocalPosition = new Vector3(-2f, 5.5f, 0f)),
        // Drawn as two frames ago: the frame in between is the one it is compared with.
        ("a sprite moves back", s => s.FindObject("Yellow Disc")!.Transform.LocalPosition = new Vector3(-2.5f, 6f, 0f)),
        ("a sprite turns", s => s.FindObject("Badge")!.Transform.LocalRotation = 20f),
        ("a sprite is hidden", s => s.FindObject("Blue Under")!.SetActive(false)),
        ("a canvas group fades", s => s.FindObject("Faded")!.GetComponent<CanvasGroup>()!.Alpha = 0.9f),
        ("a bar fills further", s => s.FindObject("Bar")!.GetComponent<UIImage>()!.FillAmount = 0.8f),
        ("a line gains a point", s => s.FindObject("Line")!.GetComponent<LineRenderer>()!.AddPoint(new Vector3(4f, 4.5f, 0f))),
        ("a button is locked", s => s.FindObject("Play")!.GetComponent<UIButton>()!.Interactable = false),
        ("the camera's background changes", s => Camera.Main!.Background = DrawingScene.Magenta),
    ];

    [DisplayTheory]
    [InlineData(nameof(PresentPath.SubBuffer))]
    [InlineData(nameof(PresentPath.Texture))]
    [InlineData(nameof(PresentPath.Window))]
    public void Each_kind_of_change_is_painted_again(string pathName)
    {
        var path = Enum.Parse<PresentPath>(pathName);
        using var display = XvfbServer.Start(600, 1000);
        new EngineContext().Enter();
        Prefs.Store = new InMemoryPreferenceStore();
        DrawingScene.Register();
        SceneManager.LoadNow(DrawingScene.Name);
        var window = XvfbServer.OpenWindow(540, 960);
        try
        {
            window.BeginFrame();
            using var kept = new SceneRenderer(FontDirectory, path);
            Raylib.BeginDrawing();
            DesktopWindow.Finish(kept.Draw());
            foreach (var (what, change) in changes)
            {
                change(SceneManager.Current);
                Raylib.BeginDrawing();
                bool swap = kept.Draw();
                Assert.True(kept.Repainted.Count > 0, $"{what}: nothing was painted again");
                Assert.True(swap == (path != PresentPath.SubBuffer), $"{what}: the frame was {(swap ? "" : "not ")}to be swapped");
                AssertSameAsAfresh(what, Tolerance(path));
                DesktopWindow.Finish(swap);
            }
        }
        finally
        {
            window.Dispose();
            SceneManager.Unload();
        }
    }

    private static int Tolerance(PresentPath path) => path == PresentPath.Texture ? 1 : 0;

    private static string FontDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    // Reads what the kept renderer showed, then paints the same scene with a fresh renderer and compares.
    private static void AssertSameAsAfresh(string when, int tolerance)
    {
        Rlgl.DrawRenderBatchActive();
        using var shown = new CapturedImage(Raylib.LoadImageFromScreen());
        using (var afresh = new SceneRenderer(FontDirectory))
        {
            // Its first frame goes straight to the window; the second is the first one it keeps, painted whole.
            afresh.Draw();
            afresh.Draw(mustShow: true);
        }
        Rlgl.DrawRenderBatchActive();
        using var expected = new CapturedImage(Raylib.LoadImageFromScreen());
        // A picture kept in a texture is blended in the texture's own format, which rounds an edge's colours
        // differently, by one step at most, from the window's.
        var (count, first) = expected.Differences(shown, tolerance);
        Assert.True(count == 0, $"{when}: {count} pixels differ from a frame painted afresh, the first at {first}: " +
            $"{(count == 0 ? "" : $"{expected.Pixel(first.X, first.Y)} against {shown.Pixel(first.X, first.Y)}")}");
    }
}
