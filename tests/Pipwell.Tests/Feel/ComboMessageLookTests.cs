/*
 * Plays chains on the real game screen and checks where, how large and how heavily outlined the
 * "Appreciation" text appears. Each chain is named by a string, which Named turns into cells, so
 * the theory data stays plain text. Every game starts from the same board, half a second passes
 * after the drag, and the text is then read off the screen.
 */
using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Scenes.Presentation;
using Pipwell.Tests.Board;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Feel;

/// <summary>
/// The combo message on the real game screen after long chains: big and outlined, over the board and away from the
/// die that merged, and bigger for a longer chain.
/// </summary>
public class ComboMessageLookTests
{
    /// <summary>
    /// The row of 1s keeps the two fields of 0s apart, so a chain can merge either low or high on
    /// the board. The last text row is y = 0.
    /// </summary>
    private const string Board = """
        00000
        00000
        11111
        00000
        00000
        """;

    private static readonly (int X, int Y)[] low4 = [(0, 0), (1, 0), (2, 0), (3, 0)];
    /// <summary>
    /// Ends at (4, 3), in the upper field; the other two chains end in the lower one.
    /// </summary>
    private static readonly (int X, int Y)[] high6 = [(0, 4), (1, 4), (2, 4), (3, 4), (4, 4), (4, 3)];
    private static readonly (int X, int Y)[] low9 = [(0, 0), (1, 0), (2, 0), (3, 0), (4, 0), (4, 1), (3, 1), (2, 1), (1, 1)];

    public static TheoryData<string> Chains => new(["low4", "high6", "low9"]);

    [Theory]
    [MemberData(nameof(Chains))]
    public void The_message_is_big_outlined_and_over_the_board_away_from_the_merged_die(string name)
    {
        var chain = Named(name);
        using var game = GameHarness.Start(store => BoardText.Seed(store, Board)).Frames(30);
        // Converted from world to canvas units so that it can be compared with the message's
        // centre.
        var merged = game.Grid.GetPosition(chain[^1].X, chain[^1].Y) * ScreenZones.CanvasPerWorld;

        game.Drag(chain).Seconds(0.5f);

        Assert.True(game.IsShown("Appreciation"));
        var text = game.Text("Appreciation");
        var rect = text.GetComponent<UIRect>()!;
        var centre = new Vector2(rect.Transform.Position.X, rect.Transform.Position.Y);
        Assert.True(text.FontSize >= Theme.TitleSize, $"{text.FontSize} canvas units");
        Assert.True(text.OutlineColor.A > 0.9f && text.OutlineWidth >= 4f, "outlined");
        Assert.InRange(centre.Y, ScreenZones.BoardBottom, ScreenZones.BoardTop);
        // The merged die stays in sight: the message's box, however tilted, is more than a die away from it.
        float reach = rect.ScaledSize.X / 2f * MathF.Sin(20f * MathF.PI / 180f) + rect.ScaledSize.Y / 2f;
        // A box 600 wide and 100 high, tilted by 20 degrees, reaches at most 300 * 0.342 + 50 =
        // 153 units up or down from its centre.
        Assert.True(MathF.Abs(centre.Y - merged.Y) > reach, $"the message at {centre.Y} covers the die merged at {merged.Y}");
    }

    [Fact]
    public void A_longer_chain_brings_a_bigger_message()
    {
        // A fresh game for each chain, so no size depends on a message shown before it.
        var sizes = new[] { "low4", "high6", "low9" }.Select(name =>
        {
            using var game = GameHarness.Start(store => BoardText.Seed(store, Board)).Frames(30);
            game.Drag(Named(name)).Seconds(0.5f);
            return game.Text("Appreciation").FontSize;
        }).ToArray();

        Assert.True(sizes[0] < sizes[1] && sizes[1] < sizes[2], string.Join(" < ", sizes));
        Assert.True(sizes[2] <= ChainSoundLayout.MessageSize.Y, "the biggest still fits its box");
    }

    private static (int X, int Y)[] Named(string name) => name switch
    {
        "low4" => low4,
        "high6" => high6,
        _ => low9,
    };
}
