/*
 * Draws a small scene whose backdrop begins with a rectangle over the whole window, and compares
 * three pixels with colours blended by hand. The test starts a virtual display, then Draw sets up
 * a fresh engine, loads the scene from Build, opens a window and captures its third frame. It runs
 * with an opaque and a half see-through backdrop, since both must look as if the rectangle had
 * been painted.
 */
using System.Numerics;
using Pipwell.Desktop;
using Pipwell.Desktop.Rendering;
using Raylib_cs;
using Color = Pipwell.Platform.Color;
using RColor = Raylib_cs.Color;
using Pipwell.Platform;

namespace Pipwell.Tests.Desktop;

/// <summary>
/// A backdrop whose first shape covers the whole window is drawn as a clear of the window: what shows must be the
/// same as painting it, with the rest of the backdrop and the world on top, and a see-through one still blends.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class GroundTests
{
    private const string SceneName = "Ground Test";
    /// <summary>
    /// The camera's background, which shows through when the backdrop is see-through.
    /// </summary>
    private static readonly Color sky = Color.FromHex("#102030");
    private static readonly Color ground = Color.FromHex("#405060");
    private static readonly Color round = Color.FromHex("#c08040");
    private static readonly Color world = Color.FromHex("#30c060");

    [DisplayTheory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_ground_under_its_own_shapes_and_the_world_shows_as_if_painted(float groundAlpha)
    {
        // The display is larger than the 540 × 960 window and is declared first, so it outlives
        // the captured frame.
        using var display = XvfbServer.Start(600, 1000);
        using var frame = Draw(groundAlpha);

        // At alpha 0.5 this is midway between #102030 and #405060, which is #283848; at 1 it is
        // the ground itself.
        var expectedGround = Colors.ToRaylib(Color.Lerp(sky, ground, groundAlpha));
        AssertNear(expectedGround, frame.AtCanvas(new Vector2(-500f, 900f)), "corner of the window");
        // The round lies on the ground, so a see-through picture blends it over the blended ground.
        AssertNear(Colors.ToRaylib(Color.Lerp(Color.Lerp(sky, ground, groundAlpha), round, groundAlpha)),
            frame.AtCanvas(new Vector2(0f, -600f)), "the backdrop's round");
        // The world sprite is opaque and drawn over the backdrop, so its colour is the same for
        // both alphas.
        AssertNear(Colors.ToRaylib(world), frame.AtCanvas(new Vector2(0f, 0f)), "the world sprite");
    }

    private static CapturedImage Draw(float groundAlpha)
    {
        new EngineContext().Enter();
        Prefs.Store = new InMemoryPreferenceStore();
        // The closure carries the alpha into the scene's build, which runs on loading and is
        // handed just the scene.
        SceneManager.Register(SceneName, scene => Build(scene, groundAlpha));
        SceneManager.LoadNow(SceneName);
        var window = XvfbServer.OpenWindow(540, 960);
        try
        {
            // Created once the window is open, because Raylib needs its graphics context. It is
            // disposed on leaving the try block, before the finally closes the window.
            using var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
            CapturedImage? captured = null;
            for (int i = 0; i < 3; i++)
            {
                window.BeginFrame();
                Platform.Engine.BeginFrame(1f / 60f, default);
                Raylib.BeginDrawing();
                bool read = i == 2;
                bool swap = renderer.Draw(mustShow: read);
                if (read)
                {
                    // Raylib collects shapes in a batch; without this flush, those still waiting
                    // would be missing from the pixels read next.
                    Rlgl.DrawRenderBatchActive();
                    captured = new CapturedImage(Raylib.LoadImageFromScreen());
                }
                DesktopWindow.Finish(swap);
                Platform.Engine.EndFrame();
            }
            // Not null here: the last pass of the loop fills it, and a failure on the way leaves
            // by exception.
            return captured!;
        }
        finally
        {
            window.Dispose();
            SceneManager.Unload();
        }
    }

    private static void Build(Scene scene, float groundAlpha)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.Background = sky;

        var canvas = scene.CreateObject("Backdrop Canvas");
        canvas.AddComponent<Canvas>().SortOrder = -100;
        var backdrop = canvas.CreateChild("Backdrop", Vector3.Zero);
        // The design's size has the proportions of the 540 × 960 window, so the first shape
        // reaches every edge.
        backdrop.AddComponent<UIRect>().Size = new Vector2(Screen.DesignWidth, Screen.DesignHeight);
        var image = backdrop.AddComponent<UIImage>();
        // The alpha sits on the image, so it fades the ground and the round alike. The round's
        // centre, -0.3125 of 1920 units, is the -600 the test samples.
        image.Color = Color.White.WithAlpha(groundAlpha);
        image.Sprite = new Sprite("ground and a round",
            new Shape(ShapeKind.Rect, Vector2.Zero, Vector2.One, ground),
            new Shape(ShapeKind.Circle, new Vector2(0f, -0.3125f), new Vector2(0.3f, 0.15f), round));

        var square = scene.CreateObject("World Square").AddComponent<SpriteRenderer>();
        square.Sprite = new Sprite("square", new Shape(ShapeKind.Rect, Vector2.Zero, Vector2.One, Color.White));
        // The camera shows 2 × 9.6 = 19.2 world units over 1920 canvas units, so the square is 200
        // canvas units wide and stays clear of the round.
        square.Size = new Vector2(2f, 2f);
        square.Color = world;
    }

    /// <summary>
    /// Allows 3 steps of 255 in a channel, enough for rounding in the blends; alpha is not
    /// compared.
    /// </summary>
    private static void AssertNear(RColor expected, RColor actual, string what) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= 3 && Math.Abs(expected.G - actual.G) <= 3 && Math.Abs(expected.B - actual.B) <= 3,
            $"{what}: expected {expected.R},{expected.G},{expected.B}, got {actual.R},{actual.G},{actual.B}");
}
