/*
 * Plays a merge of 0s on the real scene and samples what is drawn after each frame: the receiving
 * die's height and value, the pulled dice's alpha, the points text and the spark burst. ChainOf
 * supplies chains that all end at (0, 0), and the dice are looked up before the release, since the
 * merge changes the board. The sampling loops read the state first and step one frame afterwards,
 * so their first sample is the moment of release. Lengths are kept in one ascending list, which
 * the comparison of moments relies on.
 */
using Pipwell.Platform;
using Pipwell.Tests.Board;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Feel;

/// <summary>
/// The merge as the window draws it, frame by frame: the pulled dice arrive, the receiving die takes its new level at
/// the size it had, grows past it and settles at rest; sparks in the new level's colour and the points won rise from it.
/// </summary>
public class MergeMomentTests
{
    // Two rows of 0s along the bottom: every chain ends on the bottom row, so the receiving die never falls.
    private const string Board = """
        23232
        32323
        23232
        00001
        00001
        """;

    /// <summary>
    /// Must stay ascending: the longer-chain test compares each entry with the one after it.
    /// </summary>
    private static readonly int[] lengths = [2, 4, 8];

    public static TheoryData<int> Lengths => new(lengths);

    /// <summary>
    /// Taken from the end of one path, so that every length finishes on (0, 0): 2 gives (1, 0), (0,
    /// 0), and 5 starts at (3, 1). The path has eight cells, so a greater length still gives eight.
    /// </summary>
    private static (int X, int Y)[] ChainOf(int length) =>
        new (int X, int Y)[] { (0, 1), (1, 1), (2, 1), (3, 1), (3, 0), (2, 0), (1, 0), (0, 0) }.TakeLast(length).ToArray();

    [Theory]
    [MemberData(nameof(Lengths))]
    public void The_receiving_die_keeps_its_size_as_its_new_level_shows_grows_without_a_dip_to_its_peak_and_settles_at_rest(int length)
    {
        using var game = GameHarness.Start(store => BoardText.Seed(store, Board)).Frames(30);
        var chain = ChainOf(length);
        var target = game.Die(chain[^1].X, chain[^1].Y);
        float rest = target.RestHeight();
        game.Chain(chain).Release();

        var heights = new List<float>();
        float before = 0f;
        // Stops after 40 samples of the new level, or after 60 frames if it shows late or not at
        // all.
        for (int frame = 0; frame < 60 && heights.Count < 40; frame++)
        {
            var drawn = game.Drawn(target)!.Value;
            // The printed value tells the two phases apart: until it reads "4", only the latest
            // height is kept, which ends up as the size in the last frame of the old level.
            if (drawn.Value == "4") heights.Add(drawn.Height);
            else before = drawn.Height;
            game.Frames(1);
        }

        Assert.True(heights.Count >= 30, $"the new level showed for {heights.Count} frames");
        // The frame the new level shows, the die is as big as it was in the chain the frame before.
        Assert.True(heights[0] >= before - 1e-4f, $"the new level showed at {heights[0]:F3}, down from {before:F3}");
        // IndexOf finds the first frame at the greatest height, so a peak held for several frames
        // counts as the start of the way down, where equal heights are allowed.
        int peak = heights.IndexOf(heights.Max());
        for (int i = 1; i <= peak; i++)
            Assert.True(heights[i] >= heights[i - 1] - 1e-5f, $"frame {i} of the new level: {heights[i]:F4} after {heights[i - 1]:F4}");
        Assert.True(heights[peak] >= rest * DiceBounce.PeakFor(length) - 1e-3f, $"peak {heights[peak]:F3}");
        // From the peak it only eases down to its rest size, never below it.
        for (int i = peak + 1; i < heights.Count; i++)
        {
            Assert.True(heights[i] <= heights[i - 1] + 1e-5f, $"frame {i}: {heights[i]:F4} after {heights[i - 1]:F4}");
            Assert.True(heights[i] >= rest - 1e-4f, $"frame {i}: {heights[i]:F4} under the rest size {rest:F4}");
        }
        Assert.Equal(rest, heights[^1], 4);
    }

    [Fact]
    public void The_pulled_dice_are_gone_when_the_receiving_die_takes_its_new_level()
    {
        using var game = GameHarness.Start(store => BoardText.Seed(store, Board)).Frames(30);
        var chain = ChainOf(8);
        var target = game.Die(chain[^1].X, chain[^1].Y);
        // All but the last cell, which is the receiving die's. The dice themselves are held,
        // because their cells may hold others after the merge.
        var pulled = chain[..^1].Select(c => game.Die(c.X, c.Y)).ToList();
        game.Chain(chain).Release();

        float lastSeen = 1f;
        for (int frame = 0; frame < 40; frame++)
        {
            // Checked before lastSeen is updated, so that lastSeen still describes the frame
            // before the new level showed.
            if (game.Drawn(target)!.Value.Value == "4")
            {
                // Still visible the frame before, faded out now: they arrive as the level rises.
                Assert.True(lastSeen > 0f, "the pulled dice had vanished before the level rose");
                Assert.All(pulled, d => Assert.True(DrawnAlpha(game, d) < 0.02f, $"a pulled die still drawn at alpha {DrawnAlpha(game, d):F2}"));
                return;
            }
            // The greatest alpha among the pulled dice: one die still visible is enough.
            lastSeen = pulled.Max(d => DrawnAlpha(game, d));
            game.Frames(1);
        }
        Assert.Fail("the receiving die never took its new level");
    }

    [Theory]
    [InlineData("0", 2, "+4")]
    [InlineData("9", 5, "+5.12K")]
    [InlineData("b", 4, "+16.38K")]
    public void The_points_won_rise_from_the_merged_die_in_the_counter_s_short_form_and_fade(string level, int length, string shown)
    {
        // Both rows of 0s take the level under test, so the same path stays a chain of equal dice.
        using var game = GameHarness.Start(store => BoardText.Seed(store, Board.Replace("0", level))).Frames(30);
        var chain = ChainOf(length);
        var target = game.Die(chain[^1].X, chain[^1].Y);
        game.Chain(chain).Release();

        var heights = new List<float>();
        WorldText? points = null;
        for (int frame = 0; frame < 120; frame++)
        {
            // Keeps hold of the first active "Points" text, so that the same object can be checked
            // after it has been switched off.
            points ??= game.Scene.FindAll<WorldText>().FirstOrDefault(t => t.SceneObject.Name == "Points" && t.IsActiveAndEnabled);
            if (points is { IsActiveAndEnabled: true }) heights.Add(points.Transform.Position.Y);
            game.Frames(1);
        }

        Assert.NotNull(points);
        Assert.Equal(shown, points!.Text);
        Assert.True(heights[0] > target.Transform.Position.Y, "the points start over the die");
        // Pairs each height with the next one; a single frame without movement fails.
        Assert.True(heights.Zip(heights.Skip(1)).All(p => p.Second > p.First), "the points rise every frame");
        // One height was taken per visible frame, at 60 frames a second, so the count measures how
        // long the text stayed: 0.5 seconds would be 30 frames, give or take 2.
        Assert.InRange(heights.Count, (int)(MergeMoment.PointsSeconds * 60f) - 2, (int)(MergeMoment.PointsSeconds * 60f) + 2);
        Assert.False(points.IsActiveAndEnabled);
    }

    [Fact]
    public void The_sparks_burst_from_the_merged_die_in_its_new_level_s_colour()
    {
        using var game = GameHarness.Start(store => BoardText.Seed(store, Board)).Frames(30);
        var chain = ChainOf(4);
        var target = game.Die(chain[^1].X, chain[^1].Y);
        game.Chain(chain).Release();

        ParticleBurst? burst = null;
        // One more frame runs after the burst is found, so the checks below see it a frame into
        // its play.
        for (int frame = 0; frame < 40 && burst is null; frame++)
        {
            burst = game.Scene.FindAll<ParticleBurst>().FirstOrDefault(b => b.IsPlaying);
            game.Frames(1);
        }

        Assert.NotNull(burst);
        Assert.Equal(target.Transform.Position, burst!.Transform.Position);
        // A lighter shade of the new face: on the line from that colour to white.
        var face = target.GetComponent<DiceLevelBehaviour>()!.Color;
        // Solves red for how far the colour has moved towards white, then expects the same share
        // in green and blue. A face of red 0.6 and a spark of red 0.8 give 0.5, so a green of 0.2
        // must have become 0.6. The face's red must be below 1, or this divides by zero.
        float share = (burst.Color.R - face.R) / (1f - face.R);
        Assert.InRange(share, 0.05f, 0.95f);
        Assert.Equal(face.G + (1f - face.G) * share, burst.Color.G, 3);
        Assert.Equal(face.B + (1f - face.B) * share, burst.Color.B, 3);
        game.Frames((int)(burst.Lifetime * 60f) + 2);
        Assert.False(burst.IsPlaying);
        Assert.False(burst.Enabled);
    }

    [Fact]
    public void A_longer_chain_makes_a_bigger_moment()
    {
        // The list is walked twice below, so ToList keeps the games from being played again.
        var moments = lengths.Select(Moment).ToList();

        // Compares 2 with 4 and 4 with 8; every part of the moment must grow strictly at both
        // steps.
        Assert.All(moments.Zip(moments.Skip(1)), pair =>
        {
            Assert.True(pair.Second.Peak > pair.First.Peak, "the pop");
            Assert.True(pair.Second.Sparks > pair.First.Sparks, "the sparks");
            Assert.True(pair.Second.Reach > pair.First.Reach, "the burst's reach");
            Assert.True(pair.Second.Points > pair.First.Points, "the points' size");
        });
    }

    private static (float Peak, int Sparks, float Reach, float Points) Moment(int length)
    {
        using var game = GameHarness.Start(store => BoardText.Seed(store, Board)).Frames(30);
        var chain = ChainOf(length);
        var target = game.Die(chain[^1].X, chain[^1].Y);
        game.Chain(chain).Release();
        float peak = 0f, points = 0f;
        int sparks = 0;
        float reach = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            // Takes the greatest height over the whole second, so the frame of the peak need not
            // be known.
            peak = MathF.Max(peak, game.Drawn(target)!.Value.Height);
            foreach (var b in game.Scene.FindAll<ParticleBurst>().Where(b => b.IsPlaying)) (sparks, reach) = (b.Count, b.Reach);
            foreach (var t in game.Scene.FindAll<WorldText>().Where(t => t.SceneObject.Name == "Points" && t.IsActiveAndEnabled))
                points = MathF.Max(points, t.FontSize);
            game.Frames(1);
        }
        return (peak, sparks, reach, points);
    }

    // The alpha the die's body is drawn with this frame (0 when it is not drawn at all).
    private static float DrawnAlpha(GameHarness game, DiceGameTile die)
    {
        var list = new Pipwell.Desktop.Rendering.DrawList();
        list.Collect(game.Scene);
        // The body is the sprite that is the die's first child; its other sprites are passed over.
        // The entry's alpha and the sprite's own are multiplied, so either one can hide it.
        foreach (var e in list.World)
            if (e.Component.SceneObject.Parent == die.SceneObject && e.Component is SpriteRenderer s && s.SceneObject.SiblingIndex == 0)
                return e.Alpha * s.Color.A;
        return 0f;
    }
}
