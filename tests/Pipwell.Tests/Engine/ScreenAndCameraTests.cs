/*
 * Checks the conversions between screen pixels, canvas points and world positions, and the choice
 * of the main camera. Pixels count down from the top left, while canvas points count up from the
 * centre of a 1080 by 1920 design area that is scaled to fit and centred on the screen.
 */
using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Tests.Engine;

public sealed class ScreenAndCameraTests : EngineTest
{
    [Theory]
    [InlineData(1080, 1920, 540f, 960f)]
    [InlineData(540, 1000, 270f, 500f)]
    public void The_screen_centre_is_the_canvas_origin(int width, int height, float cx, float cy)
    {
        // The new host takes over the existing context, so the scene made by the base class stays
        // in use and only the screen size changes.
        Host = new HeadlessHost(Host.Context, width, height);
        Assert.Equal(Vector2.Zero, Screen.ScreenToCanvas(new Vector2(cx, cy)));
    }

    /// <summary>
    /// On 540 by 1000 the scale is 0.5 and the design area takes 960 pixels of height, leaving 20
    /// above and below. Canvas (100, 200) is therefore x = 270 + 50 = 320 and y = 500 - 100 = 400.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, -540f, 960f, 0f, 0f)]
    [InlineData(1080, 1920, 540f, -960f, 1080f, 1920f)]
    [InlineData(540, 1000, -540f, 960f, 0f, 20f)]
    [InlineData(540, 1000, 540f, -960f, 540f, 980f)]
    [InlineData(540, 1000, 100f, 200f, 320f, 400f)]
    public void Canvas_points_map_to_their_pixels_and_back(int width, int height, float x, float y, float px, float py)
    {
        Host = new HeadlessHost(Host.Context, width, height);

        var pixel = Screen.CanvasToScreen(new Vector2(x, y));

        Assert.Equal(new Vector2(px, py), pixel);
        Assert.Equal(new Vector2(x, y), Screen.ScreenToCanvas(pixel));
    }

    [Theory]
    [InlineData(1080, 1920, 0f, 0f)]
    [InlineData(1080, 1920, 2f, -3f)]
    [InlineData(540, 1000, 0f, 0f)]
    [InlineData(540, 1000, -1.5f, 4f)]
    public void World_screen_and_canvas_conversions_round_trip(int width, int height, float camX, float camY)
    {
        Host = new HeadlessHost(Host.Context, width, height);
        var camera = Scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(camX, camY, -10f);
        // The point lies at an offset from the camera, so the expected canvas position is the same
        // wherever the camera stands: x = 1.25 * 960 / 5 = 240.
        var world = new Vector3(camX + 1.25f, camY - 2.5f, 0f);

        var screen = camera.WorldToScreen(world);
        var back = camera.ScreenToWorld(screen);
        var canvas = camera.WorldToCanvas(world);

        Assert.Equal(world.X, back.X, 4);
        Assert.Equal(world.Y, back.Y, 4);
        Assert.Equal(Screen.CanvasToScreen(canvas).X, screen.X, 3);
        Assert.Equal(Screen.CanvasToScreen(canvas).Y, screen.Y, 3);
        // The camera's half height of 5 world units is half the design height.
        Assert.Equal(1.25f * 960f / 5f, canvas.X, 3);
        // The screen centre maps to the camera's x and y, but on the plane z = 0 and not at the
        // camera's own depth of -10.
        Assert.Equal(new Vector3(camX, camY, 0f), camera.ScreenToWorld(new Vector2(width / 2f, height / 2f)));
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_on_a_shown_object()
    {
        var off = Scene.CreateObject("Off").AddComponent<Camera>();
        var hidden = Scene.CreateObject("Hidden").AddComponent<Camera>();
        var main = Scene.CreateObject("Main").AddComponent<Camera>();
        // Both cameras created earlier are ruled out, one by its own switch and one by its object,
        // which leaves the third.
        off.Enabled = false;
        hidden.SceneObject.SetActive(false);

        Assert.Same(main, Camera.Main);
    }
}
