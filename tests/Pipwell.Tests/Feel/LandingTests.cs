using System.Globalization;
using System.Text;
using Pipwell.Tests.Board;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Feel;

/// <summary>
/// A falling die glides at its own speed and stops on its cell, and only then its drawing squashes and rebounds,
/// its bottom kept on the cell, without touching the die's transform or the turn's timing.
/// </summary>
public class LandingTests
{
    // A row of 0s under rows of other levels: merging it lets everything above fall one cell, or two for the column
    // over the second 0s.
    private const string Board = """
        23232
        32323
        23032
        00000
        32323
        """;

    private static readonly (int X, int Y)[] chain = [(0, 1), (1, 1), (2, 2), (2, 1), (3, 1)];

    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(2, 3, 2)]
    public void A_landed_die_squashes_keeps_its_bottom_on_its_cell_and_is_back_to_rest_within_its_time(int x, int y, int cells)
    {
        using var game = GameHarness.Start(store => BoardText.Seed(store, Board)).Frames(30);
        var die = game.Die(x, y);
        var cell = game.Grid.GetPosition(x, y - cells);
        float rest = die.RestHeight();
        game.Drag(chain);

        int arrived = -1;
        float lowest = rest;
        var shape = new List<(float Height, float Width, float Bottom)>();
        for (int frame = 0; frame < 90; frame++)
        {
            var drawn = game.Drawn(die)!.Value;
            bool onCell = die.Transform.Position == cell;
            if (arrived < 0 && onCell) arrived = frame;
            if (arrived < 0)
                Assert.True(Math.Abs(drawn.Height - rest) < 1e-4f, $"frame {frame}: drawn {drawn.Height:F3} high while falling");
            else
            {
                shape.Add((drawn.Height, drawn.Width, drawn.Bottom));
                Assert.True(onCell, $"frame {frame}: the die left its cell after landing");
                Assert.Equal(GameBoard.CellScale, die.Transform.LocalScale.Y, 5);
            }
            lowest = MathF.Min(lowest, drawn.Height);
            game.Frames(1);
        }

        Assert.True(arrived > 0, "the die never landed");
        float bottom = cell.Y - rest / 2f;
        Assert.All(shape, s => Assert.Equal(bottom, s.Bottom, 4));
        Assert.True(lowest < rest * 0.93f, $"the squash went down to {lowest / rest:F3} of the rest height only");
        Assert.Contains(shape, s => s.Height > rest * 1.01f && s.Width < rest);
        // Back to its rest shape for good within the landing's time.
        int settled = shape.FindLastIndex(s => Math.Abs(s.Height - rest) > 1e-4f || Math.Abs(s.Width - rest) > 1e-4f) + 1;
        Assert.InRange(settled, 2, (int)(DiceBounce.LandSeconds * 60f) + 2);
    }

    [Fact]
    public void The_drawn_pop_and_landing_change_nothing_the_turn_sees_frame_by_frame()
    {
        var with = PlayTurn(bounce: true);
        var without = PlayTurn(bounce: false);

        Assert.Equal(without.Count, with.Count);
        for (int i = 0; i < with.Count; i++) Assert.True(without[i] == with[i], $"frame {i}:\n{without[i]}\nwith the pop and the landing:\n{with[i]}");
    }

    // Per frame: every die's place, scale, motion and level, and whether the turn waits for a press.
    private static List<string> PlayTurn(bool bounce)
    {
        using var game = GameHarness.Start(store => BoardText.Seed(store, Board)).Frames(30);
        if (!bounce)
            foreach (var die in game.Scene.FindAll<DiceGameTile>())
            {
                ((DiceMoveToBehaviour)die.moveToBehaviour!).OnLanded = null;
                die.GetComponent<DiceRenderer>()!.bounce = null;
            }
        game.Drag(chain);
        var frames = new List<string>();
        for (int frame = 0; frame < 90; frame++)
        {
            var text = new StringBuilder(game.Board()).Append('\n');
            foreach (var die in game.Scene.FindAll<DiceGameTile>().OrderBy(d => d.SceneObject.Name).ThenBy(d => d.Transform.Position.X).ThenBy(d => d.Transform.Position.Y))
                text.Append(CultureInfo.InvariantCulture, $"{die.Transform.Position} {die.Transform.LocalScale.Y} {die.IsMoving} {die.CurrentLevel};");
            frames.Add(text.ToString());
            game.Frames(1);
        }
        // The next turn plays at once, as it did.
        game.Drag((0, 0), (1, 1));
        frames.Add(game.Board());
        return frames;
    }
}
