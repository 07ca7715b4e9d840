/*
 * Checks calls and destructions that the scene carries out after a delay in scaled game time. A
 * Bell component notes the frame in which each of its methods runs, so a test can compare the due
 * frame exactly: at 1/60 s a frame, 0.2 s is frame 12. Tests stop one frame early or run on past
 * the due frame to show that the action is neither early nor repeated.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Engine;

public sealed class DelayedCallTests : EngineTest
{
    [Theory]
    [InlineData("Ring", 0.2f, 12)]
    [InlineData("Ring", 1f, 60)]
    [InlineData("Ring", 0f, 1)]
    [InlineData("RingFromBase", 0.5f, 30)]
    [InlineData("RingVirtual", 0.1f, 6)]
    public void A_delayed_call_runs_a_private_method_by_name_once_after_scaled_seconds(string method, float seconds, int frame)
    {
        var bell = Scene.CreateObject("Bell").AddComponent<Bell>();

        bell.Invoke(method, seconds);
        // For a delay of 0 this runs no frames at all, so the check below shows that Invoke does
        // not call the method on the spot but leaves it to the next frame.
        Frames(frame - 1);
        Assert.Empty(bell.Rings);
        Frames(frame + 10);

        Assert.Equal(new[] { $"{method}@{frame}" }, bell.Rings);
    }

    public enum Cancel { DestroyObject, DestroyComponent, CancelInvoke }

    [Theory]
    [InlineData(Cancel.DestroyObject)]
    [InlineData(Cancel.DestroyComponent)]
    [InlineData(Cancel.CancelInvoke)]
    public void A_delayed_call_is_cancelled_with_its_component(Cancel how)
    {
        var bell = Scene.CreateObject("Bell").AddComponent<Bell>();
        bell.Invoke("Ring", 0.2f);
        // Five frames are well short of the twelve the call needs, so it is still pending when
        // cancelled.
        Frames(5);

        switch (how)
        {
            case Cancel.DestroyObject: Scene.Destroy(bell.SceneObject); break;
            case Cancel.DestroyComponent: Scene.DestroyComponent(bell); break;
            case Cancel.CancelInvoke: bell.CancelInvoke(); break;
        }
        Frames(20);

        Assert.Empty(bell.Rings);
        // The entry must be gone from the queue, not merely skipped when it falls due.
        Assert.Equal(0, Scene.Delayed.PendingCount);
    }

    [Fact]
    public void A_delayed_call_stands_still_while_the_time_scale_is_zero()
    {
        var bell = Scene.CreateObject("Bell").AddComponent<Bell>();
        bell.Invoke("Ring", 0.1f);
        Time.TimeScale = 0f;
        Frames(30);
        Assert.Empty(bell.Rings);

        Time.TimeScale = 1f;
        Frames(6);
        // The frame count goes on while scaled time stands still: 30 frozen frames plus the 6 that
        // make up 0.1 s.
        Assert.Equal(new[] { "Ring@36" }, bell.Rings);
    }

    [Fact]
    public void An_unknown_name_or_a_failing_call_is_logged_and_the_game_goes_on()
    {
        var bell = Scene.CreateObject("Bell").AddComponent<Bell>();

        bell.Invoke("NoSuchMethod", 0.1f);
        // Crack falls due in the same frame as Ring and was asked for earlier, so its exception
        // must not keep Ring from running.
        bell.Invoke("Crack", 0.1f);
        bell.Invoke("Ring", 0.1f);
        Frames(6);

        Assert.Contains(Errors, e => e.Contains("has no method NoSuchMethod"));
        Assert.Contains(Errors, e => e.Contains("Delayed call Crack failed") && e.Contains("cracked"));
        Assert.Equal(new[] { "Ring@6" }, bell.Rings);
    }

    [Fact]
    public void A_delayed_destroy_removes_the_object_after_scaled_seconds()
    {
        var p = AddProbe("p");
        var child = AddProbe("child", p.SceneObject);

        Scene.Destroy(p.SceneObject, 0.5f);
        Frames(29);
        Assert.True(p.IsAlive);
        Frames(1);

        Assert.False(p.IsAlive);
        Assert.False(child.IsAlive);
        Assert.Contains("p.OnDestroy@30", Journal);
        Assert.Null(Scene.Find<Probe>());
    }

    [Fact]
    public void A_delayed_destroy_of_an_object_already_destroyed_does_nothing()
    {
        var p = AddProbe("p");
        Scene.Destroy(p.SceneObject, 0.1f);
        Scene.Destroy(p.SceneObject);
        // Counted after the immediate destroy, so the delayed one, due at frame 6 of the 10, must
        // change nothing.
        int count = Scene.LiveObjectCount;

        Frames(10);

        Assert.Equal(count, Scene.LiveObjectCount);
        Assert.Single(Journal, j => j.StartsWith("p.OnDestroy", StringComparison.Ordinal));
    }

    private class BellBase : Component
    {
        public List<string> Rings { get; } = new();

        /// <summary>
        /// Reflection on Bell does not return private methods of its base class, so finding this
        /// one by name takes a search up the base types.
        /// </summary>
        private void RingFromBase() => Rings.Add($"RingFromBase@{Time.FrameCount}");

        /// <summary>
        /// The text "base" would show that the lookup had bypassed the override.
        /// </summary>
        protected virtual void RingVirtual() => Rings.Add("base");
    }

    private sealed class Bell : BellBase
    {
        private void Ring() => Rings.Add($"Ring@{Time.FrameCount}");

        private void Crack() => throw new InvalidOperationException("cracked");

        protected override void RingVirtual() => Rings.Add($"RingVirtual@{Time.FrameCount}");
    }
}
