/*
 * Checks the points and colours that SelectionLineRenderer gives the line and its outline for a
 * chain of dice. TinyBoard supplies an empty scene, LineOn builds the renderers in it, and each
 * test places dice at free positions before calling UpdateLine.
 */
using System.Numerics;
using Pipwell.Platform;
using Pipwell.Tests.Turn.Fixtures;
using Vantor.Pipwell;

namespace Pipwell.Tests.Turn;

public class ChainLinePointsTests
{
    /// <summary>
    /// The step is a fifth of the segment, but the number of points follows its length: one per
    /// whole 0.2, plus one. So 1.5 gives 8 points in steps of 0.3, the last ones held at the end,
    /// while 0.9 gives 5 and stops at 0.72. Joints appear twice, and a single die draws nothing.
    /// </summary>
    public static TheoryData<float[], float[]> Segments => new()
    {
        // centres along x → the x of every point drawn
        { new[] { 0f, 1f }, new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f } },
        { new[] { 0f, 1.5f }, new[] { 0f, 0.3f, 0.6f, 0.9f, 1.2f, 1.5f, 1.5f, 1.5f } },
        { new[] { 0f, 0.9f }, new[] { 0f, 0.18f, 0.36f, 0.54f, 0.72f } },
        { new[] { 0f, 1f, 3f }, new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f, 1f, 1.4f, 1.8f, 2.2f, 2.6f, 3f, 3f, 3f, 3f, 3f, 3f } },
        { new[] { 0f }, Array.Empty<float>() },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void Each_segment_gets_a_point_per_fifth_of_its_length(float[] centres, float[] pointsX)
    {
        using var board = TinyBoard.FromAscii(".");
        var (line, outline, renderer) = LineOn(board);
        var chain = new Selection();
        foreach (var x in centres) chain.Add(board.Place(new Vector3(x, 2f, 0.5f), 1));

        renderer.UpdateLine(chain);

        Assert.Equal(pointsX.Length, line.PositionCount);
        for (int i = 0; i < pointsX.Length; i++)
        {
            Assert.Equal(pointsX[i], line.GetPosition(i).X, 4);
            // The dice sit at z 0.5, but the line is drawn at z 0 and keeps only their y.
            Assert.Equal(new Vector2(2f, 0f), new Vector2(line.GetPosition(i).Y, line.GetPosition(i).Z));
        }
        Assert.Equal(line.Points, outline.Points);
    }

    [Fact]
    public void The_line_takes_the_colour_of_the_first_die_and_the_outline_keeps_its_own()
    {
        using var board = TinyBoard.FromAscii(".");
        var (line, outline, renderer) = LineOn(board);
        outline.StartColor = Color.Black;
        var chain = new Selection();
        // Levels 4 and 7 have different body colours, so taking the colour from the wrong die
        // would fail.
        var first = board.Place(Vector3.Zero, 4);
        chain.Add(first);
        chain.Add(board.Place(Vector3.UnitX, 7));

        renderer.UpdateLine(chain);
        var body = first.SceneObject.GetChild(0).GetComponent<SpriteRenderer>()!.Color;

        Assert.Equal((body, body), (line.StartColor, line.EndColor));
        Assert.Equal(Color.Black, outline.StartColor);

        renderer.Clear();
        Assert.Equal((0, 0), (line.PositionCount, outline.PositionCount));
    }

    /// <summary>
    /// Needs the board made first, because the object goes into the current scene. The renderer
    /// finds the line on its own object; the outline is assigned by hand.
    /// </summary>
    private static (LineRenderer Line, LineRenderer Outline, SelectionLineRenderer Renderer) LineOn(TinyBoard board)
    {
        var obj = SceneManager.Current.CreateObject("Line");
        var line = obj.AddComponent<LineRenderer>();
        var outline = obj.CreateChild("Outline").AddComponent<LineRenderer>();
        var renderer = obj.AddComponent<SelectionLineRenderer>();
        renderer.lineRenderer2 = outline;
        Assert.Same(line, renderer.lineRenderer);
        return (line, outline, renderer);
    }
}
