/*
 * Checks which widget receives a pointer press, when a button clicks and when the game gets to see
 * the press. The helpers build canvases, buttons and images, then send the pointer to the host in
 * pixels and run a frame so that the input is handled. Each button made here adds its name to the
 * shared `clicks` list, which most tests compare. Press and Release take one frame each, so the
 * tests that look at frame numbers depend on the order of these calls.
 */
using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Tests.Engine;

public sealed class WidgetPointerTests : EngineTest
{
    private readonly List<string> clicks = new();
    private readonly SceneObject canvas;

    public WidgetPointerTests() => canvas = MakeCanvas("Canvas", 0);

    private SceneObject MakeCanvas(string name, int sortOrder)
    {
        var obj = Scene.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>
    /// The default size of 200 by 100 is centred on `at`, so a button at the origin covers x from
    /// -100 to 100 and y from -50 to 50. The listener added here is the button's first.
    /// </summary>
    private UIButton MakeButton(SceneObject parent, string name, Vector2 at, Vector2? size = null)
    {
        var obj = parent.CreateChild(name, new Vector3(at, 0f));
        obj.AddComponent<UIRect>().Size = size ?? new Vector2(200f, 100f);
        obj.AddComponent<UIImage>();
        var button = obj.AddComponent<UIButton>();
        button.AddListener(() => clicks.Add(name));
        return button;
    }

    private UIImage MakeImage(SceneObject parent, string name, Vector2 at, Vector2 size, bool blocks)
    {
        var obj = parent.CreateChild(name, new Vector3(at, 0f));
        obj.AddComponent<UIRect>().Size = size;
        var image = obj.AddComponent<UIImage>();
        image.BlocksPointer = blocks;
        return image;
    }

    private void Press(Vector2 canvasPoint)
    {
        Host.PointerDown(Screen.CanvasToScreen(canvasPoint));
        Host.RunFrame();
    }

    /// <summary>
    /// A given point moves the pointer before it is let go, and both reach the engine in the same
    /// frame. Without one, the release happens where the pointer already is.
    /// </summary>
    private void Release(Vector2? at = null)
    {
        if (at is { } p) Host.PointerMove(Screen.CanvasToScreen(p));
        Host.PointerUp();
        Host.RunFrame();
    }

    private void Tap(Vector2 canvasPoint)
    {
        Press(canvasPoint);
        Release();
    }

    /// <summary>
    /// Both ends must lie on the button, though not at the same spot: the second case goes from
    /// near one corner to near the opposite one. 300 is far outside, and 101 is one unit past the
    /// edge at 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, true)]
    [InlineData(90f, 40f, -90f, -40f, true)]
    [InlineData(0f, 0f, 300f, 0f, false)]
    [InlineData(300f, 0f, 0f, 0f, false)]
    [InlineData(101f, 0f, 101f, 0f, false)]
    public void A_press_and_release_on_a_shown_button_clicks_it_once(float pressX, float pressY, float releaseX, float releaseY, bool clicked)
    {
        var button = MakeButton(canvas, "Play", Vector2.Zero);

        Press(new Vector2(pressX, pressY));
        Assert.Empty(clicks);
        // Of the x values used, only 0 and 90 are on the button. A press there holds it down but
        // doesn't click until the release.
        Assert.Equal(pressX == 0f || pressX == 90f, button.IsPressed);
        Release(new Vector2(releaseX, releaseY));

        Assert.Equal(clicked ? new[] { "Play" } : Array.Empty<string>(), clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Listeners_run_in_the_order_they_were_added_and_a_failing_one_does_not_stop_the_others()
    {
        var button = MakeButton(canvas, "Play", Vector2.Zero);
        // This listener sits between the one from MakeButton and "second", so the expected list
        // shows that the ones on both sides of the failure ran.
        button.AddListener(() => throw new InvalidOperationException("listener broke"));
        button.AddListener(() => clicks.Add("second"));

        Tap(Vector2.Zero);

        Assert.Equal(new[] { "Play", "second" }, clicks);
        Assert.Contains(Errors, e => e.Contains("listener broke"));
    }

    /// <summary>
    /// States that should keep a button from clicking. The last two are applied between press and
    /// release, the others before the press.
    /// </summary>
    public enum Blocker { None, NotInteractable, Hidden, HiddenParent, DisabledButton, DestroyedWhileHeld, HiddenWhileHeld }

    [Theory]
    [InlineData(Blocker.None, 1)]
    [InlineData(Blocker.NotInteractable, 0)]
    [InlineData(Blocker.Hidden, 0)]
    [InlineData(Blocker.HiddenParent, 0)]
    [InlineData(Blocker.DisabledButton, 0)]
    [InlineData(Blocker.DestroyedWhileHeld, 0)]
    [InlineData(Blocker.HiddenWhileHeld, 0)]
    public void Only_a_shown_interactable_button_clicks(Blocker blocker, int expectedClicks)
    {
        var group = canvas.CreateChild("Group");
        var button = MakeButton(group, "Play", Vector2.Zero);
        switch (blocker)
        {
            case Blocker.NotInteractable: button.Interactable = false; break;
            case Blocker.Hidden: button.SceneObject.SetActive(false); break;
            case Blocker.HiddenParent: group.SetActive(false); break;
            case Blocker.DisabledButton: button.Enabled = false; break;
        }

        Press(Vector2.Zero);
        if (blocker == Blocker.DestroyedWhileHeld) Scene.Destroy(button.SceneObject);
        // Hiding the parent, not the button itself, must also cancel a press that is already held.
        if (blocker == Blocker.HiddenWhileHeld) group.SetActive(false);
        Release();

        Assert.Equal(expectedClicks, clicks.Count);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_press_on_the_label_of_a_button_belongs_to_the_button()
    {
        var button = MakeButton(canvas, "Play", Vector2.Zero);
        // The icon covers x from 30 to 70 inside the button and blocks the pointer itself, so the
        // press hits it first and has to be passed up to the button.
        MakeImage(button.SceneObject, "Icon", new Vector2(50f, 0f), new Vector2(40f, 40f), blocks: true);

        Tap(new Vector2(50f, 0f));

        Assert.Equal(new[] { "Play" }, clicks);
    }

    /// <summary>
    /// The flag tells whether the game sees the press. A dimmed button cannot be clicked but still
    /// keeps the press from the game, while an image does so only if it blocks, is shown and is not
    /// in a group that lets the pointer through.
    /// </summary>
    public static TheoryData<string, bool> WhatThePressLandsOn => new()
    {
        { "button", false },
        { "dimmed button", false },
        { "blocking image", false },
        { "plain image", true },
        { "empty screen", true },
        { "blocking image in a pass-through group", true },
        { "hidden blocking image", true },
    };

    [Theory]
    [MemberData(nameof(WhatThePressLandsOn))]
    public void A_press_that_lands_on_a_widget_is_not_seen_by_the_game_until_it_is_released(string target, bool gameSeesIt)
    {
        var at = new Vector2(0f, 500f);
        switch (target)
        {
            case "button": MakeButton(canvas, "B", at); break;
            case "dimmed button": MakeButton(canvas, "B", at).Interactable = false; break;
            case "blocking image": MakeImage(canvas, "Dim", at, new Vector2(300f, 300f), blocks: true); break;
            case "plain image": MakeImage(canvas, "Picture", at, new Vector2(300f, 300f), blocks: false); break;
            case "blocking image in a pass-through group":
                var group = canvas.CreateChild("Group");
                group.AddComponent<CanvasGroup>().BlocksPointer = false;
                MakeImage(group, "Dim", at, new Vector2(300f, 300f), blocks: true);
                break;
            case "hidden blocking image": MakeImage(canvas, "Dim", at, new Vector2(300f, 300f), blocks: true).SceneObject.SetActive(false); break;
        }
        var seen = Scene.CreateObject("Game").AddComponent<InputWatcher>();
        // This uses up frame 1, so the press falls in frame 2, the two held frames are 3 and 4,
        // and the release is frame 5.
        Frames(1);

        Press(at);
        Frames(2);
        Release();

        Assert.Equal(gameSeesIt, seen.Pressed.Contains(2));
        // The pointer is no longer held in the frame of its release, so 5 is missing from the
        // list.
        Assert.Equal(gameSeesIt ? new long[] { 2, 3, 4 } : Array.Empty<long>(), seen.Held);

        // A second press on an empty spot, in frame 6, reaches the game in every case, so a
        // widget's hold on the pointer ends with the release.
        Press(new Vector2(0f, -500f));
        Assert.Contains(6, seen.Pressed);
        Assert.Contains(6, seen.Held);
    }

    /// <summary>
    /// With equal orders the canvas created later wins, as in the third case. Otherwise only the
    /// larger number counts, also below zero: -2 beats -3.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Upper")]
    [InlineData(5, 1, "Lower")]
    [InlineData(0, 0, "Upper")]
    [InlineData(-3, -2, "Upper")]
    public void The_canvas_with_the_higher_sort_order_takes_the_press(int lowerOrder, int upperOrder, string winner)
    {
        canvas.SetActive(false);
        var lower = MakeCanvas("LowerCanvas", lowerOrder);
        var upper = MakeCanvas("UpperCanvas", upperOrder);
        MakeButton(lower, "Lower", Vector2.Zero);
        MakeButton(upper, "Upper", Vector2.Zero);

        Tap(Vector2.Zero);

        Assert.Equal(new[] { winner }, clicks);
    }

    [Fact]
    public void A_blocking_layer_on_a_higher_canvas_takes_the_press_from_the_button_below()
    {
        MakeButton(canvas, "Play", Vector2.Zero);
        var popup = MakeCanvas("Popup", 10);
        // The image is as large as the whole design area, so no part of the button below stays
        // reachable while the popup is shown.
        MakeImage(popup, "Dim", Vector2.Zero, new Vector2(Screen.DesignWidth, Screen.DesignHeight), blocks: true);
        Tap(Vector2.Zero);
        Assert.Empty(clicks);

        popup.SetActive(false);
        Tap(Vector2.Zero);
        Assert.Equal(new[] { "Play" }, clicks);
    }

    [Fact]
    public void A_later_child_draws_on_top_and_takes_the_press()
    {
        MakeButton(canvas, "Back", Vector2.Zero);
        // Front covers x from -50 to 150 and Back from -100 to 100, so the tap at 25 lies on both
        // and only their order decides.
        MakeButton(canvas, "Front", new Vector2(50f, 0f));

        Tap(new Vector2(25f, 0f));

        Assert.Equal(new[] { "Front" }, clicks);
    }

    [Fact]
    public void A_click_listener_sees_the_input_of_its_own_frame()
    {
        var button = MakeButton(canvas, "Play", new Vector2(100f, 0f));
        Vector2? seen = null;
        button.AddListener(() => seen = Input.PointerPosition);

        Press(new Vector2(100f, 0f));
        // The release point differs from the press point, so the listener passes only if the
        // pointer position was updated before the click was raised. Both points lie on the button,
        // which covers x from 0 to 200.
        Release(new Vector2(120f, 10f));

        Assert.Equal(Screen.CanvasToScreen(new Vector2(120f, 10f)), seen);
    }

    [Fact]
    public void A_button_is_pressed_and_clicked_at_its_place_on_a_letterboxed_screen()
    {
        // The screen scales the canvas by 0.5 and leaves a bar of 20 pixels above it, so (-440,
        // 860) lies at pixel x = 270 - 220 = 50 and y = 500 - 430 = 70.
        Host = new HeadlessHost(Host.Context, 540, 1000);
        MakeButton(canvas, "Corner", new Vector2(-440f, 860f));

        Tap(new Vector2(-440f, 860f));
        // The second click uses that pixel directly, without the conversion that Tap relies on.
        // Press and release arrive before a single frame here and still count as one click.
        Host.PointerDown(new Vector2(50f, 70f));
        Host.PointerUp();
        Host.RunFrame();

        Assert.Equal(new[] { "Corner", "Corner" }, clicks);
    }

    /// <summary>Writes down the frames in which the game saw a press and a held pointer.</summary>
    private sealed class InputWatcher : Component
    {
        public List<long> Pressed { get; } = new();
        public List<long> Held { get; } = new();

        protected override void Update()
        {
            // A press is noted only in the frame it begins, a held pointer in each frame until the
            // release, so the two lists differ in length for one long press.
            if (Input.PointerPressedThisFrame) Pressed.Add(Time.FrameCount);
            if (Input.PointerHeld) Held.Add(Time.FrameCount);
        }
    }
}
