/*
 * Checks that a directional probe from one die finds its direct neighbour and cannot reach past a
 * gap. Each test settles a full 5 by 5 board, enlarges its dice to the chain size and sends a
 * GameTileRaycast through Probe, which names the die met by its cell. Enlarging comes first
 * because collider size decides what the ray touches.
 */
using System.Numerics;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Board;

public class DiceColliderTests
{
    /// <summary>
    /// The expected cell is (2, 2) plus the direction: (1, -1) gives "3,1".
    /// </summary>
    [Theory]
    [InlineData(0, 1, "2,3")]
    [InlineData(1, 1, "3,3")]
    [InlineData(1, 0, "3,2")]
    [InlineData(1, -1, "3,1")]
    [InlineData(0, -1, "2,1")]
    [InlineData(-1, -1, "1,1")]
    [InlineData(-1, 0, "1,2")]
    [InlineData(-1, 1, "1,3")]
    public void A_probe_from_a_chosen_die_meets_the_neighbour_in_its_direction_first(int dx, int dy, string expected)
    {
        using var game = GameHarness.Start().Settled();
        AllChosen(game);

        Assert.Equal(expected, Probe(game, 2, 2, dx, dy));
    }

    [Theory]
    [InlineData(1, 2, 1, 0)]
    [InlineData(2, 1, 0, 1)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(3, 1, -1, 1)]
    public void A_probe_across_an_empty_cell_meets_no_die_two_cells_away(int x, int y, int dx, int dy)
    {
        using var game = GameHarness.Start().Settled();
        AllChosen(game);
        // The popped die leaves the probe at once. From (1, 2) towards (1, 0) the gap is (2, 2),
        // and an overlong ray would answer "3,2".
        game.Die(x + dx, y + dy).Pop();

        Assert.Equal("none", Probe(game, x, y, dx, dy));
    }

    // Dice in the chain are enlarged; that is when colliders come closest to each other.
    private static void AllChosen(GameHarness game)
    {
        foreach (var die in game.Registered()) die.Transform.LocalScale = new Vector3(1.3f);
    }

    // As the chain counter probes: its own collider off, from its centre, up to the diagonal neighbour's distance.
    private static string Probe(GameHarness game, int x, int y, int dx, int dy)
    {
        var from = game.Die(x, y);
        from.DisableCollider();
        var centre = from.Transform.Position;
        // This is the diagonal of a square cell: with a cell size of 1 the ray is about 1.414
        // long, short of a centre two cells away.
        float reach = MathF.Sqrt(2f * game.Grid.CellSize * game.Grid.CellSize);
        new GameTileRaycast(new Vector2(centre.X, centre.Y), new Vector2(dx, dy), reach).Perform(out var met);
        // The collider comes back before the search below, because TileAt also finds dice by
        // probing.
        from.EnableCollider();
        if (met is null) return "none";
        for (int cx = 0; cx < 5; cx++)
            for (int cy = 0; cy < 5; cy++)
                if (game.TileAt(cx, cy) == met) return $"{cx},{cy}";
        return "off the board";
    }
}
