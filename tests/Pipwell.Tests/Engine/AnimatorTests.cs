/*
 * Checks how an Animator turns triggers, integer parameters and showings into tweens, and how a
 * SequencePlayer runs a timed sequence. The constructor gives the tests a "Popup" animator with
 * its bindings in place and one frame already run. The tests then change a parameter, run a
 * counted number of 1/60 s frames and compare the scale, alpha or position with the value the
 * linear tween has at that point.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Engine;

public sealed class AnimatorTests : EngineTest
{
    private static readonly Tween ShrinkAway = new(TweenProperty.Scale, 1f, 0f, 0.5f, Ease.Linear);
    /// <summary>
    /// One way takes 0.5 s, or 30 frames, so a full cycle back to scale 1 takes 60.
    /// </summary>
    private static readonly Tween Breathe = new(TweenProperty.Scale, 1f, 1.2f, 0.5f, Ease.Linear, PingPong: true);
    private static readonly Tween FadeIn = new(TweenProperty.Alpha, 0f, 1f, 0.25f, Ease.Linear);

    private readonly Animator animator;

    public AnimatorTests()
    {
        animator = Scene.CreateObject("Popup").AddComponent<Animator>();
        // The value 0 needs a binding of its own: its tween from 1 to 1 is what puts the scale
        // back when breathing ends.
        animator.OnTrigger("End", ShrinkAway).OnInteger("Breathe", 1, Breathe).OnInteger("Breathe", 0, new Tween(TweenProperty.Scale, 1f, 1f, 0.1f));
        Frames(1);
    }

    private float Scale => animator.Transform.LocalScale.X;

    [Fact]
    public void A_bound_trigger_plays_its_tweens_and_is_consumed()
    {
        animator.SetTrigger("End");
        Assert.True(animator.IsTriggerSet("End"));

        Frames(1);
        Assert.False(animator.IsTriggerSet("End"));
        // The frame that consumes the trigger already advances the tween by one step: 1/60 s of
        // 0.5 s is 1/30 of the way.
        Assert.Equal(1f - 1f / 30f, Scale, 3);
        Frames(15);
        // Sixteen of 30 frames have run, so the scale is 14/30, which is 0.5 - 1/30.
        Assert.Equal(0.5f - 1f / 30f, Scale, 3);
        Frames(20);
        Assert.Equal(0f, Scale);
        // The count of settings outlives the trigger's consumption.
        Assert.Equal(1, animator.TimesSet("End"));
    }

    // The board's dice share one set of clips: each plays it on its own, and one binding more on one of them leaves
    // the set, and so every other die, as it was.
    [Fact]
    public void Animators_sharing_clips_play_them_apart_and_a_binding_of_one_stays_its_own()
    {
        var shared = new AnimatorClips().OnTrigger("End", ShrinkAway);
        var first = Scene.CreateObject("First").AddComponent<Animator>().Use(shared);
        var second = Scene.CreateObject("Second").AddComponent<Animator>().Use(shared);
        second.OnTrigger("Out", ShrinkAway);
        Frames(1);

        first.SetTrigger("End");
        Frames(16);
        second.SetTrigger("Out");
        first.SetTrigger("Out");
        Frames(15);

        // First has had 16 + 15 = 31 frames, past the 30 its shrink needs, while second has had
        // only 15 and stands at one half.
        Assert.Equal(0f, first.Transform.LocalScale.X);
        Assert.True(first.IsTriggerSet("Out"));
        Assert.Equal(0.5f, second.Transform.LocalScale.X, 3);
        Assert.False(second.IsTriggerSet("Out"));
        Assert.Equal(0, second.TimesSet("End"));
    }

    [Fact]
    public void An_unbound_trigger_stays_set_until_it_is_reset()
    {
        animator.SetTrigger("Out");
        Frames(10);
        Assert.True(animator.IsTriggerSet("Out"));
        Assert.Equal(1f, Scale);

        animator.ResetTrigger("Out");

        Assert.False(animator.IsTriggerSet("Out"));
    }

    [Fact]
    public void An_integer_parameter_starts_its_ping_pong_tweens()
    {
        animator.SetInteger("Breathe", 1);
        Assert.Equal(1, animator.GetInteger("Breathe"));

        Frames(30);
        Assert.Equal(1.2f, Scale, 3);
        Frames(30);
        Assert.Equal(1f, Scale, 3);
        // Fifteen frames into the second cycle the scale is halfway up again, which shows that the
        // tween repeats and does not stop after one return.
        Frames(15);
        Assert.Equal(1.1f, Scale, 3);

        animator.SetInteger("Breathe", 0);
        Frames(10);
        Assert.Equal(1f, Scale, 3);
    }

    [Fact]
    public void A_disabled_animator_stands_still()
    {
        animator.SetInteger("Breathe", 1);
        Frames(10);
        float before = Scale;
        animator.Enabled = false;
        animator.SetTrigger("End");
        Frames(20);
        Assert.Equal(before, Scale);
        Assert.True(animator.IsTriggerSet("End"));

        animator.Enabled = true;
        Frames(1);
        Assert.False(animator.IsTriggerSet("End"));
        Assert.NotEqual(before, Scale);
    }

    [Fact]
    public void An_integer_set_on_a_disabled_animator_plays_once_it_is_enabled()
    {
        animator.Enabled = false;
        animator.SetInteger("Breathe", 1);
        Frames(20);
        Assert.Equal(1f, Scale);

        animator.Enabled = true;
        // Time starts counting at the enabling: 15 frames give 1.1. Had the 20 disabled frames
        // counted, 35 would have given about 1.167.
        Frames(15);
        Assert.Equal(1.1f, Scale, 3);
    }

    [Fact]
    public void The_show_tweens_replay_at_each_showing()
    {
        var popup = Scene.CreateObject("Shown");
        popup.SetActive(false);
        popup.AddComponent<Animator>().OnShow(FadeIn);
        float Alpha() => CanvasGroup.EffectiveAlpha(popup);

        for (int showing = 0; showing < 2; showing++)
        {
            popup.SetActive(true);
            // No frame has run since the showing, so the start value must be applied by SetActive
            // itself. In the second round alpha was left at 1, so a 0 here proves the replay.
            Assert.Equal(0f, Alpha());
            Frames(6);
            // The fade lasts 15 frames, and 6/15 is 0.4.
            Assert.Equal(0.4f, Alpha(), 3);
            Frames(20);
            Assert.Equal(1f, Alpha());
            popup.SetActive(false);
        }
    }

    [Fact]
    public void A_sequence_plays_in_real_time_even_while_the_game_time_stands_still()
    {
        var player = Scene.CreateObject("Overlay").AddComponent<SequencePlayer>();
        Frames(1);
        Time.TimeScale = 0f;

        player.Play(new Sequence("Uncover", 0.5f, new Tween(TweenProperty.Alpha, 1f, 0f, 0.5f, Ease.Linear)));
        Assert.True(player.IsPlaying);
        Frames(31);

        Assert.False(player.IsPlaying);
        Assert.Equal(0f, CanvasGroup.EffectiveAlpha(player.SceneObject));
        Assert.Equal("Uncover", player.Current!.Name);
    }

    [Fact]
    public void A_tween_can_move_a_child_found_by_its_index_path()
    {
        var root = Scene.CreateObject("Root");
        root.CreateChild("First");
        var target = root.CreateChild("Second").CreateChild("Deep");
        // The path is read from the root down: child 1 is "Second", and its child 0 is "Deep".
        var mover = root.AddComponent<Animator>().OnTrigger("Add", new Tween(TweenProperty.PositionY, 0f, 100f, 0.25f, Ease.Linear, Target: new[] { 1, 0 }));
        Frames(1);

        mover.SetTrigger("Add");
        Frames(16);

        Assert.Equal(100f, target.Transform.LocalPosition.Y);
        Assert.Equal(0f, root.Transform.LocalPosition.Y);
    }
}
