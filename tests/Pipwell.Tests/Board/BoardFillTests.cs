/*
 * Checks how a board is filled, how a tile leaves it and how a single tile registry is kept, on
 * the real game scene. Tests start a GameHarness and call Settled, whose two frames let the board
 * spawn its dice and the dice choose levels. They then compare the registry, the scene objects and
 * the point probe, which have to agree on which die lies where. The last test needs no scene and
 * only exercises the random pick.
 */
using System.Numerics;
using Pipwell.Platform;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Board;

public class BoardFillTests
{
    [Fact]
    public void The_start_fills_every_cell_column_by_column_from_the_bottom()
    {
        using var game = GameHarness.Start().Settled();
        var tiles = game.Registered();
        var grid = game.Grid;

        Assert.Equal(25, tiles.Count);
        // Registry order is fill order: k / 5 is the column and k % 5 the row from the bottom, so
        // tile 7 belongs on cell (1, 2).
        for (int k = 0; k < tiles.Count; k++)
        {
            var tile = tiles[k];
            Assert.Equal(grid.GetPosition(k / 5, k % 5), tile.Transform.Position, new Vector3Tolerance(1e-4f));
            Assert.Same(tile, game.TileAt(k / 5, k % 5));
            Assert.Equal("Game Tiles", tile.SceneObject.Parent?.Name);
            Assert.Equal(k, tile.SceneObject.SiblingIndex);
            Assert.Equal(new Vector3(1.2f), tile.Transform.LocalScale);
        }
        Assert.DoesNotContain(".", game.Board());
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Every_piece_made_through_a_board_rests_at_scale_1_2_whatever_the_cell_size(float cellSize)
    {
        using var game = GameHarness.Start().Settled();
        var other = game.Scene.CreateObject("Fixture Board").AddComponent<GameBoard>();
        other.width = other.height = 3;
        other.cellSize = cellSize;
        // The second board borrows the scene's factory, so only its own cell size differs from the
        // real board.
        other.gameTileFactory = game.Scene.Find<GameTileFactory>();

        var tile = other.Spawn(other.GetPosition(1, 1));

        Assert.Equal(new Vector3(1.2f), tile.Transform.LocalScale);
        // LossyScale includes the parents' scales, so this also fails if a parent stretches the
        // piece.
        Assert.Equal(new Vector3(1.2f), tile.Transform.LossyScale);
    }

    [Fact]
    public void A_popped_die_leaves_the_registry_and_the_probe_at_once_and_its_object_one_second_later()
    {
        using var game = GameHarness.Start().Settled();
        var die = game.Die(2, 3);

        die.Pop();

        Assert.DoesNotContain(die, game.Registered());
        Assert.Equal(24, game.Registered().Count);
        Assert.Null(game.TileAt(2, 3));
        Assert.True(die.SceneObject.IsAlive);
        Assert.All(new[] { 0, 1, 2 }, i => Assert.False(die.Child(i).ActiveSelf));

        // At 60 frames a second, frame 59 is the last on which the object lives and frame 60
        // completes the second.
        game.Frames(59);
        Assert.True(die.SceneObject.IsAlive);
        game.Frames(1);
        Assert.False(die.SceneObject.IsAlive);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_second_tile_registry_is_refused_and_the_first_keeps_serving()
    {
        using var game = GameHarness.Start().Settled();
        var first = GameTileManager.Instance;
        var extra = game.Scene.CreateObject("Second Registry");

        extra.AddComponent<GameTileManager>();

        Assert.Contains(game.Errors, e => e.Message == "Multiple instances of Vantor.Pipwell.GameTileManager are not allowed");
        Assert.Null(extra.GetComponent<GameTileManager>());
        Assert.Same(first, GameTileManager.Instance);
        // Spawning through the board shows that new tiles still register with the first instance
        // after the refusal.
        var spawned = game.SpawnAt(2, 2);
        Assert.Contains(spawned, first!.GameTiles);
    }

    [Fact]
    public void A_random_pick_from_an_empty_list_is_an_index_error()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<Template<GameTile>>().GetRandom());
    }
}
