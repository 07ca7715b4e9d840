/*
 * Checks the score formula on chains built by hand, without running a turn. An empty chain is
 * worth 0.
 */
using System.Numerics;
using Pipwell.Tests.Turn.Fixtures;
using Vantor.Pipwell;

namespace Pipwell.Tests.Turn;

public class ScoreTableTests
{
    [Theory]
    [InlineData(0, 0, 13, 0)]
    [InlineData(2, 0, 13, 4)]
    [InlineData(3, 2, 13, 24)]
    [InlineData(5, 6, 13, 640)]
    [InlineData(3, 13, 13, 3 * 65536)]  // at the top level the exponent gets two more
    [InlineData(2, 5, 5, 2 * 256)]
    public void A_chain_is_worth_its_length_times_two_to_its_level_plus_one(int length, int level, int maxLevel, int value)
    {
        using var board = TinyBoard.FromAscii(".");
        var chain = new Selection();
        for (int i = 0; i < length; i++)
        {
            var die = board.Place(new Vector3(i, 0f, 0f), level);
            // The bonus depends on each case's own maximum: level 5 scores 2^(5+1+2) = 256 per die
            // when 5 is the top, while level 6 below a top of 13 scores 2^7 = 128.
            die.MaxLevel = maxLevel;
            die.CurrentLevel = level;
            chain.Add(die);
        }

        Assert.Equal(value, new ScoreRevenue(chain).GetValue());
    }
}
