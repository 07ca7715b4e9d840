/*
 * Plays a known board on the headless host and inspects the draw list after each frame, without
 * opening a window. Drawn collects a fresh DrawList from the scene and pairs each die's body with
 * its value, keeping their indexes in the list; a higher index is drawn later and so on top. One
 * test uses those indexes to check that covering dice hide the values below them, the other
 * records how each new die looks when it first appears.
 */
using System.Numerics;
using Pipwell.Desktop.Rendering;
using Pipwell.Platform;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Desktop;

/// <summary>
/// What the window would draw of the dice, frame by frame on the headless host: the list the renderer builds from
/// the real game scene, in its drawing order.
/// </summary>
public sealed class DiceDrawOrderTests
{
    // A ring of level 0 around a level 1 die: the chain flies over it into its last die, (1, 4).
    private const string RingBoard = """
        00023
        01032
        00023
        23232
        32323
        """;

    /// <summary>
    /// Cells are (x, y) with y counted upwards, so the first text row of the board is y = 4.
    /// Neighbours in this list touch, which lets the drag form one chain of eight.
    /// </summary>
    private static readonly (int X, int Y)[] ring = [(0, 4), (0, 3), (0, 2), (1, 2), (2, 2), (2, 3), (2, 4), (1, 4)];

    [Fact]
    public void A_die_drawn_over_another_hides_its_value_all_through_a_merge()
    {
        using var game = GameHarness.Start(store => BoardText.Seed(store, RingBoard)).Frames(2);
        game.Press(ring[0].X, ring[0].Y);
        foreach (var (x, y) in ring.Skip(1)) game.Move(x, y);
        game.Release();

        int overlapsSeen = 0;
        for (int frame = 0; frame < 40; frame++)
        {
            var drawn = Drawn(game);
            foreach (var under in drawn)
                foreach (var over in drawn)
                {
                    // Each pair comes up in both orders, and only the one where over has the later
                    // body counts. With bodies at 3 and 5, the lower die's value must be at 4; at
                    // 6 it would show through the upper die.
                    if (under == over || over.Body <= under.Body || !Overlap(under, over)) continue;
                    overlapsSeen++;
                    Assert.True(under.Value < over.Body,
                        $"Frame {frame}: the value of the die at {under.Die.Transform.Position} is drawn over the die at {over.Die.Transform.Position} that covers it.");
                }
            game.Frames(1);
        }
        // The flight must have put dice over dice, or the test proved nothing.
        Assert.True(overlapsSeen > 0);
    }

    [Theory]
    [InlineData("a stored board restored at the start", false)]
    [InlineData("the refill after a merge", true)]
    public void A_new_die_is_first_drawn_with_the_level_it_chose_and_smaller_than_at_rest(string when, bool afterMerge)
    {
        using var game = GameHarness.Start(store => BoardText.Seed(store, RingBoard));
        // Holds the dice that were there before the merge, so that only refilled ones are
        // recorded. It stays empty for the start-up case, where all 25 dice are new.
        var before = new HashSet<DiceGameTile>();
        if (afterMerge)
        {
            game.Frames(2);
            before.UnionWith(game.Scene.FindAll<DiceGameTile>());
            game.Drag(ring);
        }
        var first = new Dictionary<DiceGameTile, (string Value, Color Colour, float Scale)>();
        for (int frame = 0; frame < 120; frame++)
        {
            // Only the first sighting is stored. Later frames let the die settle, and its final
            // level is then compared with that first look.
            foreach (var d in Drawn(game))
                if (!before.Contains(d.Die) && !first.ContainsKey(d.Die))
                    first[d.Die] = (d.ValueText.Text, d.BodyRenderer.Color, d.BodyRenderer.Transform.LocalScale.X);
            game.Frames(1);
        }

        // Eight dice are chained and one remains as the merged die, so seven are refilled.
        Assert.Equal(afterMerge ? ring.Length - 1 : 25, first.Count);
        foreach (var (die, look) in first)
        {
            var level = die.GetComponent<DiceLevelBehaviour>()!;
            Assert.True(look.Value == level.Value && look.Colour == level.Color,
                $"{when}: a die first drawn as \"{look.Value}\" settled on \"{level.Value}\".");
            Assert.InRange(look.Scale, 0.05f, 0.9f);
        }
    }

    private sealed record DrawnDie(DiceGameTile Die, SpriteRenderer BodyRenderer, WorldText ValueText, int Body, int Value);

    // The dice whose body and value are both in this frame's drawing list, with their places in it.
    private static List<DrawnDie> Drawn(GameHarness game)
    {
        var list = new DrawList();
        list.Collect(game.Scene);
        var bodies = new Dictionary<DiceGameTile, (SpriteRenderer, int)>();
        var values = new Dictionary<DiceGameTile, (WorldText, int)>();
        for (int i = 0; i < list.World.Count; i++)
        {
            var c = list.World[i].Component;
            // Bodies and values are children of the die's object, so the die is found through the
            // parent. Only the sprite that is the first child counts as the body.
            if (c.SceneObject.Parent?.GetComponent<DiceGameTile>() is not { } die) continue;
            if (c is SpriteRenderer s && c.SceneObject.SiblingIndex == 0) bodies[die] = (s, i);
            if (c is WorldText t) values[die] = (t, i);
        }
        // A die with just one of the two parts in the list is left out, since it has no order to
        // compare.
        return bodies.Where(b => values.ContainsKey(b.Key))
            .Select(b => new DrawnDie(b.Key, b.Value.Item1, values[b.Key].Item1, b.Value.Item2, values[b.Key].Item2))
            .ToList();
    }

    private static bool Overlap(DrawnDie a, DrawnDie b)
    {
        var pa = a.BodyRenderer.Transform.Position;
        var pb = b.BodyRenderer.Transform.Position;
        // Two squares overlap when their centres are closer than half the sum of their sides on
        // both axes. Sides of 1.5 reach 1.5, so dice 1.9 apart do not overlap, and squares that
        // only touch do not count.
        float reach = (Size(a) + Size(b)) / 2f;
        return MathF.Abs(pa.X - pb.X) < reach && MathF.Abs(pa.Y - pb.Y) < reach;
    }

    /// <summary>
    /// The lossy scale includes the parents' scaling, so a die that shrinks or grows as a whole is
    /// measured as drawn.
    /// </summary>
    private static float Size(DrawnDie d) => d.BodyRenderer.Size.X * d.BodyRenderer.Transform.LossyScale.X;
}
