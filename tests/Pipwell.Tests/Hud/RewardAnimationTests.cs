/*
 * Checks the moving rewards: bursts of notes that fly to a counter, and confetti falling through a
 * window. The tests create a burst or confetti window under the running HUD, step the game by
 * frames or seconds, and inspect the live objects. A burst starts when its object is activated and
 * hides itself afterwards, so activating it again replays it. Sounds are counted from the
 * AudioOutput history, which is shared and must be cleared before each count.
 */
using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Scenes.Presentation;

namespace Pipwell.Tests.Hud;

public class RewardAnimationTests
{
    /// <summary>
    /// At 60 frames a second, 0.05 s is three frames.
    /// </summary>
    private const int FramesPerNote = 3; // 0.05 s

    private static int Collects() => AudioOutput.History.Count(s => s.Clip == SoundBank.Collect);

    /// <summary>
    /// The configured count applies to the first activation and yields one note more, so 3 gives 4
    /// and 0 still gives 1. The second activation yields 8 whatever the count was.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(0, 1)]
    [InlineData(7, 8)]
    public void A_burst_makes_count_plus_one_notes_then_eight_and_hides_two_seconds_after_its_last(int firstCount, int firstBurst)
    {
        using var game = HudScene.StartSettled();
        // Far below the coin counter, so no note arrives before the burst has made them all.
        var burst = Bursts.Create(game.Scene.FindObject("HUD")!, "Test Burst", new Vector2(0f, -400f), game.Scene.FindObject("CoinIcon"), cash: false, firstCount);

        foreach (int notes in new[] { firstBurst, 8 })
        {
            AudioOutput.ClearHistory();
            burst.SetActive(true);
            // Four notes need 12 frames, and the extra frame makes sure the last one exists.
            game.Frames(notes * FramesPerNote + 1);
            Assert.Equal(notes, game.Scene.FindAll<MoveNote>().Count);

            // The two waits lie on either side of the two-second mark: still active after 1.9 s,
            // hidden after 2.1 s.
            game.Seconds(1.9f);
            Assert.True(burst.ActiveSelf);
            game.Seconds(0.2f);
            Assert.False(burst.ActiveSelf);
            // Every note clicked when it was made and again when it reached the counter.
            Assert.Empty(game.Scene.FindAll<MoveNote>());
            Assert.Equal(2 * notes, Collects());
        }
    }

    [Fact]
    public void A_note_homes_on_where_its_target_is_now()
    {
        using var game = HudScene.StartSettled();
        var hud = game.Scene.FindObject("HUD")!;
        var target = UiKit.Group(hud, "Moving Target", new Vector2(0f, 600f), new Vector2(10f, 10f));
        var burst = Bursts.Create(hud, "Test Burst", new Vector2(0f, -400f), target, cash: true, firstCount: 0);

        burst.SetActive(true);
        game.Frames(FramesPerNote + 1);
        var note = Assert.Single(game.Scene.FindAll<MoveNote>());
        // The target jumps from above the note to far below and left of it while the note is in
        // flight, so a course fixed at creation would miss it.
        target.Transform.LocalPosition = new Vector3(-450f, -700f, 0f);
        game.Seconds(0.35f);
        float before = Vector3.Distance(note.Transform.Position, target.Transform.Position);
        game.Frames(1);

        Assert.True(note.IsAlive);
        // A drop of the full 25 units in one frame means the note heads straight for the target's
        // new place, at 1500 units a second.
        Assert.Equal(before - 25f, Vector3.Distance(note.Transform.Position, target.Transform.Position), 1);
        game.Seconds(1f);
        Assert.False(note.IsAlive);
    }

    [Fact]
    public void Confetti_rains_from_the_top_edge_and_leaves_below_the_bottom_edge_while_the_window_is_shown()
    {
        using var game = HudScene.StartSettled();
        var size = new Vector2(400f, 300f);
        var window = ConfettiRain.Create(game.Scene.FindObject("HUD")!, "Test Confetti", new Vector2(0f, 200f), size);

        // A set counts a piece once although it is met on many frames, and it keeps pieces that
        // have since been removed.
        var seen = new HashSet<SceneObject>();
        for (int frame = 0; frame < 300; frame++)
        {
            game.Frames(1);
            foreach (var piece in window.Children)
            {
                seen.Add(piece);
                var p = piece.Transform.LocalPosition;
                Assert.InRange(p.X, -size.X / 2f, size.X / 2f);
                Assert.InRange(p.Y, -size.Y / 2f, size.Y / 2f);
            }
        }
        // About two pieces every 0.3 s for 5 s, each gone within 3 s of falling.
        Assert.InRange(seen.Count, 17, 55);
        Assert.Contains(seen, piece => !piece.IsAlive);

        window.SetActive(false);
        int left = window.ChildCount;
        // Hiding the window freezes it: over two seconds no piece is added and none is removed.
        game.Seconds(2f);
        Assert.Equal(left, window.ChildCount);
    }
}
