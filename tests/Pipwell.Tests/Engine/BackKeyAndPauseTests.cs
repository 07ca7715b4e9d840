/*
 * Checks two signals the platform passes into a running scene: the back key, which components read
 * from Input during a frame, and the application pause, which the engine hands to components
 * directly.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Engine;

public sealed class BackKeyAndPauseTests : EngineTest
{
    [Fact]
    public void The_back_key_is_pressed_for_exactly_one_frame()
    {
        var seen = new List<long>();
        AddProbe("watcher").WhenUpdate = _ => { if (Input.BackPressedThisFrame) seen.Add(Time.FrameCount); };
        Frames(2);

        // Pressed between frames 2 and 3, so frame 3 alone sees it; frames 4 and 5 must not.
        Host.PressBack();
        Frames(3);

        Assert.Equal(new long[] { 3 }, seen);
    }

    [Fact]
    public void Application_pause_reaches_only_enabled_components_on_shown_objects()
    {
        var shown = Scene.CreateObject("Shown").AddComponent<Pausable>();
        var hidden = Scene.CreateObject("Hidden").AddComponent<Pausable>();
        var disabled = Scene.CreateObject("Disabled").AddComponent<Pausable>();
        hidden.SceneObject.SetActive(false);
        disabled.Enabled = false;

        // The full name is needed because a bare Engine here means the namespace
        // Pipwell.Tests.Engine.
        Pipwell.Platform.Engine.NotifyApplicationPause(true);
        Pipwell.Platform.Engine.NotifyApplicationPause(false);

        Assert.Equal(new[] { true, false }, shown.Calls);
        Assert.Empty(hidden.Calls);
        Assert.Empty(disabled.Calls);
    }

    private sealed class Pausable : Component
    {
        public List<bool> Calls { get; } = new();

        protected override void OnApplicationPause(bool paused) => Calls.Add(paused);
    }
}
