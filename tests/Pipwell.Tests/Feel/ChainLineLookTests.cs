using System.Numerics;
using Pipwell.Desktop.Rendering;
using Pipwell.Platform;
using Pipwell.Scenes.Puzzle;
using Pipwell.Tests.Board;
using Pipwell.Tests.Palette;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Feel;

/// <summary>
/// The chain line as drawn on the real game scene: bold, edged so that it shows on every die colour, cut around every
/// chained die's value, and the die the chain merges into marked with the value it will become.
/// </summary>
public class ChainLineLookTests
{
    private const string Board = """
        00023
        01032
        00023
        23232
        3232b
        """;

    [Fact]
    public void The_line_keeps_clear_of_the_value_of_every_die_of_the_chain_as_it_grows_and_shrinks()
    {
        using var game = GameHarness.Start(store => BoardText.Seed(store, Board)).Frames(30);
        var (stroke, rim) = Lines(game);
        (int X, int Y)[] path = [(0, 4), (0, 3), (0, 2), (1, 2), (2, 2)];

        game.Press(path[0].X, path[0].Y);
        for (int i = 1; i < path.Length; i++)
        {
            game.Move(path[i].X, path[i].Y);
            AssertKeptClear(game, path[..(i + 1)], stroke, rim);
        }
        game.Move(1, 2);
        AssertKeptClear(game, path[..4], stroke, rim);
        game.Release();

        Assert.Empty(stroke.KeptClear);
        Assert.Empty(rim.KeptClear);
    }

    [Fact]
    public void The_line_is_a_bold_stroke_inside_a_rim_whose_edge_stands_out_on_every_die_colour()
    {
        using var game = GameHarness.Start(store => BoardText.Seed(store, Board)).Frames(30);
        var (stroke, rim) = Lines(game);

        Assert.True(rim.Width + 2f * rim.OutlineWidth > 0.45f * DiceTemplate.CellShare * BoardLayout.CellSize, "bold: near half a die's width");
        Assert.True(stroke.Width < rim.Width);
        foreach (var face in DiceLevels.Standard.Concat(DiceLevels.Colourblind).Select(l => l.Face))
        {
            // Either the rim or its outline is plainly set off from the die under it, whatever its colour.
            double best = Math.Max(ColourVision.Contrast(rim.StartColor, face), ColourVision.Contrast(rim.OutlineColor, face));
            Assert.True(best >= 3.0, $"on {face}: {best:F2} : 1");
        }
        Assert.True(ColourVision.Contrast(rim.StartColor, rim.OutlineColor) >= 7.0);
    }

    public static TheoryData<string, float[], float[], float[]> Segments => new()
    {
        // a segment (x0 y0 x1 y1), the boxes (left top right bottom ...) and what is left of it (t0 t1 ...)
        { "crossing one box", [0f, 0f, 10f, 0f], [4f, -1f, 6f, 1f], [0f, 0.4f, 0.6f, 1f] },
        { "starting in a box", [0f, 0f, 10f, 0f], [-1f, -1f, 2f, 1f], [0.2f, 1f] },
        { "between two boxes", [0f, 0f, 10f, 10f], [-1f, -1f, 2f, 2f, 8f, 8f, 11f, 11f], [0.2f, 0.8f] },
        { "missing the box", [0f, 0f, 10f, 0f], [4f, 1f, 6f, 3f], [0f, 1f] },
        { "inside a box", [1f, 1f, 2f, 2f], [0f, 0f, 5f, 5f], [] },
        { "boxes that overlap", [0f, 0f, 10f, 0f], [2f, -1f, 5f, 1f, 4f, -1f, 7f, 1f], [0f, 0.2f, 0.7f, 1f] },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void A_segment_is_drawn_only_where_it_is_outside_every_box(string what, float[] segment, float[] boxes, float[] expected)
    {
        var clearance = new SegmentClearance();
        var list = Enumerable.Range(0, boxes.Length / 4).Select(i => new PixelBox(boxes[4 * i], boxes[4 * i + 1], boxes[4 * i + 2], boxes[4 * i + 3])).ToList();

        clearance.Find(new Vector2(segment[0], segment[1]), new Vector2(segment[2], segment[3]), list);

        var found = clearance.Pieces.SelectMany(p => new[] { p.X, p.Y }).ToArray();
        Assert.True(expected.Length == found.Length, $"{what}: {string.Join(" ", found)}");
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], found[i], 4);
    }

    [Fact]
    public void The_die_the_chain_merges_into_is_marked_with_the_value_and_colour_it_will_take()
    {
        using var game = GameHarness.Start(store => BoardText.Seed(store, Board)).Frames(30);
        var mark = game.Scene.FindObject("Target Mark", activeOnly: false)!.GetComponent<ChainTargetMark>()!;

        game.Press(0, 4);
        Assert.Null(mark.Marked);
        // Moving on, going back (which trims the chain) and on again: the mark follows the chain's last die.
        (int X, int Y)[] moves = [(0, 3), (1, 4), (0, 3), (0, 2), (1, 2)];
        (int X, int Y)[] previous = [(0, 4), (0, 3), (0, 4), (0, 3), (0, 2)];
        for (int i = 0; i < moves.Length; i++)
        {
            game.Move(moves[i].X, moves[i].Y);
            AssertMarks(mark, game.Die(moves[i].X, moves[i].Y), game.Die(previous[i].X, previous[i].Y));
        }
        // The badge pops in again at each move.
        Assert.Equal(moves.Length, mark.GetComponent<Animator>()!.TimesSet(ChainTargetMark.MoveTrigger));
        game.Release();
        Assert.Null(mark.Marked);
        Assert.False(mark.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_chain_at_the_top_level_clears_instead_of_rising_so_its_last_die_shows_no_next_value()
    {
        using var game = GameHarness.Start(store => BoardText.Seed(store, Board.Replace("3232b", "323dd"))).Frames(30);
        var mark = game.Scene.FindObject("Target Mark", activeOnly: false)!.GetComponent<ChainTargetMark>()!;

        game.Press(3, 0).Move(4, 0);

        Assert.Same(game.Die(4, 0), mark.Marked);
        Assert.False(mark.Badge!.ActiveInHierarchy);
        game.Release();
    }

    private static void AssertMarks(ChainTargetMark mark, DiceGameTile die, DiceGameTile from)
    {
        var level = die.GetComponent<DiceLevelBehaviour>()!;
        var next = level.diceLevels[level.CurrentLevel + 1];
        Assert.Same(die, mark.Marked);
        Assert.Equal(new Vector2(die.Transform.Position.X, die.Transform.Position.Y), new Vector2(mark.Transform.Position.X, mark.Transform.Position.Y));
        Assert.True(mark.Badge!.ActiveInHierarchy);
        Assert.Equal(next.TileValue, mark.Preview!.Text);
        Assert.Equal(next.Color, mark.BadgeFace!.Color);
        Assert.Equal(next.ValueColor, mark.Preview.Color);
        // The badge sits over the die's top or bottom edge, clear of its value and the next die's, and on the side
        // away from the die the chain comes from, so that it never covers the line.
        float lift = mark.Badge.Transform.Position.Y - die.Transform.Position.Y;
        Assert.InRange(MathF.Abs(lift), 0.5f, BoardLayout.CellSize - 0.5f);
        Assert.True(MathF.Sign(lift) != MathF.Sign(from.Transform.Position.Y - die.Transform.Position.Y), $"the badge at {lift:F2} faces the chain");
    }

    private static void AssertKeptClear(GameHarness game, (int X, int Y)[] cells, LineRenderer stroke, LineRenderer rim)
    {
        var values = cells.Select(c => game.Die(c.X, c.Y).GetComponent<DiceRenderer>()!.valueTxt!).ToHashSet();
        Assert.True(values.SetEquals(stroke.KeptClear), $"the stroke keeps clear of {stroke.KeptClear.Count} values for a chain of {cells.Length}");
        Assert.True(values.SetEquals(rim.KeptClear), $"the rim keeps clear of {rim.KeptClear.Count} values for a chain of {cells.Length}");
    }

    private static (LineRenderer Stroke, LineRenderer Rim) Lines(GameHarness game)
    {
        var renderer = game.Scene.Find<SelectionLineRenderer>()!;
        return (renderer.lineRenderer!, renderer.lineRenderer2!);
    }
}
