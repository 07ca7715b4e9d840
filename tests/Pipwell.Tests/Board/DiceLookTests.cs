/*
 * Drives the pointer over a seeded board and counts how often a die's animator receives the refuse
 * trigger. Paths are cells written as "x,y": the first is pressed, the others are moved to in
 * order, and the watched die is counted before the release.
 */
using System.Globalization;
using Pipwell.Platform;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Board;

/// <summary>The dice's feedback to the pointer: a die that cannot join the chain shakes once, and so does one let go alone.</summary>
public class DiceLookTests
{
    /// <summary>
    /// The top row comes first, so (0,4) is the upper left die. Its level 0 matches (1,4) and (0,3)
    /// but not (1,3), which holds 1; (4,3) and (2,1) are both 0 but not adjacent.
    /// </summary>
    private const string Board = """
        00123
        01230
        12301
        23012
        30123
        """;

    [Theory]
    [InlineData("a die of another level, reached and held on", "0,4 1,3 1,3 1,3", "1,3", 1)]
    [InlineData("a die of the same level two cells away", "4,3 2,1", "2,1", 1)]
    [InlineData("back onto a die of the chain that is not the one before last", "0,4 1,4 0,3 0,4", "0,4", 0)]
    [InlineData("a die that joins", "0,4 1,4", "1,4", 0)]
    public void A_die_the_pointer_reaches_shakes_only_when_it_cannot_join(string what, string path, string watched, int shakes)
    {
        using var game = GameHarness.Start(store => BoardText.Seed(store, Board)).Settled();
        var cells = path.Split(' ').Select(Cell).ToArray();
        var (wx, wy) = Cell(watched);
        var die = game.Die(wx, wy);

        game.Press(cells[0].X, cells[0].Y);
        foreach (var (x, y) in cells.Skip(1)) game.Move(x, y);

        // Counting happens before the release because letting go can set the same trigger.
        Assert.True(shakes == Shakes(die), $"{what}: shook {Shakes(die)} times");
        game.Release();
    }

    [Fact]
    public void A_die_let_go_alone_shakes_and_stays_as_it_was()
    {
        using var game = GameHarness.Start(store => BoardText.Seed(store, Board)).Settled();
        var die = game.Die(2, 2);

        game.Press(2, 2).Release().Seconds(0.5f);

        Assert.Equal(1, Shakes(die));
        // A raw string carries the line endings of its source, while the board text uses a bare
        // "\n", so any "\r" is removed first.
        Assert.Equal(Board.Replace("\r", ""), game.Board());
    }

    private static int Shakes(DiceGameTile die) => die.GetComponent<Animator>()!.TimesSet(DiceRenderer.RefuseTrigger);

    private static (int X, int Y) Cell(string text)
    {
        var parts = text.Split(',');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
