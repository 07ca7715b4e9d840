/*
 * Compares Physics2D.Raycast with BruteForceProbe.Raycast, which is handed the plain list of
 * colliders kept by the test. Add creates a collider in the scene and records it in that list, and
 * AssertSameAsBruteForce asks both sides the same question. The tests differ in what they change
 * between probes: positions, scales, radii, parents, enabled flags or the set of colliders. A test
 * that destroys a collider must also take it out of the list, or the two sides would answer for
 * different scenes.
 */
using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Tests.Engine;

/// <summary>
/// The probes' grid gives the answers of a walk over every collider: on a board like the game's, while colliders
/// glide from cell to cell, are switched off, sit exactly on cell borders, and for rays across the whole field.
/// </summary>
public sealed class ProbeIndexTests : EngineTest
{
    // The game's board: 1.9 apart, radius 0.6 at scale 1.2.
    private const float Spacing = 1.9f;
    /// <summary>
    /// Holds the colliders in the order they were added. Removing entries keeps the order of the
    /// rest, which matters where a tie goes to the one that came first.
    /// </summary>
    private readonly List<CircleCollider2D> all = new();

    /// <summary>
    /// The world radius is radius times scale, so the defaults give 0.6 * 1.2 = 0.72. A scaled
    /// parent multiplies it further, because scale is written as the local scale.
    /// </summary>
    private CircleCollider2D Add(string name, float x, float y, float radius = 0.6f, float scale = 1.2f, SceneObject? parent = null)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.Transform.Position = new Vector3(x, y, 0.5f);
        obj.Transform.LocalScale = new Vector3(scale, scale, scale);
        var collider = obj.AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        all.Add(collider);
        return collider;
    }

    private void AddBoard()
    {
        // Names are "column,row" counted from the lower left, with centres at -3.8, -1.9, 0, 1.9
        // and 3.8 on each axis. So "2,2" sits at the origin and "4,4" at (3.8, 3.8).
        for (int x = 0; x < 5; x++)
            for (int y = 0; y < 5; y++) Add($"{x},{y}", (x - 2) * Spacing, (y - 2) * Spacing);
    }

    private void AssertSameAsBruteForce(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        var expected = BruteForceProbe.Raycast(all, origin, direction, distance);
        var actual = Physics2D.Raycast(origin, direction, distance);
        // The two answers must be the same object, so a different collider at an equal distance
        // fails too. Two nulls count as agreement.
        Assert.True(ReferenceEquals(expected, actual),
            $"from {origin} along {direction} within {distance}: expected {expected?.SceneObject.Name ?? "nothing"}, got {actual?.SceneObject.Name ?? "nothing"}");
    }

    // The probes the game makes, and the odd ones: long rays over many cells, rays from outside the field, along a
    // row of centres, grazing an edge, limits just short of and exactly at a hit.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 2.687f)]
    [InlineData(0f, 0f, -1f, 0f, 2.687f)]
    [InlineData(0.72f, 0f, 0f, 0f, 0f)]
    [InlineData(0.95f, 0.95f, 0f, 0f, 0f)]
    [InlineData(-20f, 0f, 1f, 0f, float.PositiveInfinity)]
    [InlineData(-20f, -20f, 1f, 1f, float.PositiveInfinity)]
    [InlineData(20f, 3.8f, -1f, 0f, float.PositiveInfinity)]
    [InlineData(-20f, 0.72f, 1f, 0f, float.PositiveInfinity)]
    [InlineData(-20f, 0.7201f, 1f, 0f, float.PositiveInfinity)]
    [InlineData(-4.66f, 0f, 1f, 0f, 0.5f)]
    [InlineData(-4.66f, 0f, 1f, 0f, 0.56f)]
    [InlineData(-3.8f, -3.8f, 0f, 1f, float.PositiveInfinity)]
    [InlineData(-3.8f, 30f, 0.01f, -1f, float.PositiveInfinity)]
    [InlineData(0.95f, -30f, 0f, 1f, float.PositiveInfinity)]
    [InlineData(3.8f, 3.8f, -3f, -1f, float.PositiveInfinity)]
    [InlineData(50f, 50f, 1f, 0f, float.PositiveInfinity)]
    [InlineData(50f, 50f, 0f, 0f, 0f)]
    public void Probes_on_a_board_give_the_answers_of_a_walk_over_every_collider(float ox, float oy, float dx, float dy, float distance)
    {
        // Circles reach 0.72 from their centres. A ray along y = 0.72 therefore grazes the middle
        // row, while one at 0.7201 passes between it and the next row, whose lower edge is at
        // 1.18. (0.95, 0.95) lies in the gap between four circles, about 1.34 from each centre.
        AddBoard();
        AssertSameAsBruteForce(new Vector2(ox, oy), new Vector2(dx, dy), distance);
    }

    [Fact]
    public void Random_probes_over_a_crowd_of_sizes_give_the_same_answers()
    {
        // The fixed seed makes a failing probe come up again on the next run.
        var random = new Random(12);
        // Radii run from 0.05 to about 1.05, but each tenth collider may reach about 6.05, so a
        // few large circles overlap many small ones.
        for (int i = 0; i < 60; i++)
            Add($"c{i}", random.NextSingle() * 40f - 20f, random.NextSingle() * 40f - 20f, 0.05f + random.NextSingle() * (i % 10 == 0 ? 6f : 1f), 1f);
        for (int i = 0; i < 3000; i++)
        {
            // Origins spread to 30 on each axis while centres stay within 20, so some probes start
            // outside the crowd.
            var origin = new Vector2(random.NextSingle() * 60f - 30f, random.NextSingle() * 60f - 30f);
            // One probe in four is a point query; the others have a direction of arbitrary length,
            // not a unit one.
            var direction = i % 4 == 0 ? Vector2.Zero : new Vector2(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            // Cycles of 3 and 4 meet each 12 steps, so point queries occur with both finite and
            // infinite limits.
            float distance = i % 3 == 0 ? float.PositiveInfinity : random.NextSingle() * 30f;
            AssertSameAsBruteForce(origin, direction, distance);
        }
    }

    // Dice come and go all game long; the grid passes over the slots of those gone and closes them up in time. Spots
    // on a lattice, so equal distances (settled by who came first) happen often.
    [Fact]
    public void Colliders_coming_going_moving_and_resizing_in_any_order_give_the_answers_of_a_walk_over_every_collider()
    {
        var random = new Random(31);
        int made = 0;
        // Gives one of 13 by 13 lattice points 0.95 apart, from -5.7 to 5.7 on each axis.
        // Colliders can land on the same point.
        Vector3 Spot() => new(random.Next(-6, 7) * 0.95f, random.Next(-6, 7) * 0.95f, 0f);
        for (int i = 0; i < 20; i++) Add($"c{made++}", Spot().X, Spot().Y);
        for (int step = 0; step < 400; step++)
        {
            // Picked before the action is drawn. It is null when the list is empty, and the
            // guarded cases then do nothing for that step.
            var some = all.Count > 0 ? all[random.Next(all.Count)] : null;
            switch (random.Next(5))
            {
                case 0:
                    var spot = Spot();
                    Add($"c{made++}", spot.X, spot.Y, 0.3f + random.NextSingle(), 1f);
                    break;
                case 1 when some is not null:
                    // Only the component goes and its scene object stays. The list entry must go
                    // in the same step so that the probes below compare equal sets.
                    Scene.DestroyComponent(some);
                    all.Remove(some);
                    break;
                case 2 when some is not null:
                    some.Transform.Position = Spot();
                    break;
                case 3 when some is not null:
                    some.Radius = 0.2f + random.NextSingle() * 1.2f;
                    break;
                case 4 when some is not null:
                    // A nudge of at most 0.05 on each axis takes the collider off the lattice, in
                    // contrast to the jump to a new spot in case 2.
                    some.Transform.Position += new Vector3(random.NextSingle() * 0.1f - 0.05f, random.NextSingle() * 0.1f - 0.05f, 0f);
                    break;
            }
            for (int probe = 0; probe < 12; probe++)
            {
                // Odd probes are shifted by 0.3, so half of the origins lie between lattice
                // columns.
                var origin = new Vector2(Spot().X + (probe % 2) * 0.3f, Spot().Y);
                // Both components can be drawn as 0, so some probes outside the one-in-three rule
                // are point queries too.
                var direction = probe % 3 == 0 ? Vector2.Zero : new Vector2(random.Next(-1, 2), random.Next(-1, 2));
                AssertSameAsBruteForce(origin, direction, probe % 4 == 0 ? 2.5f : float.PositiveInfinity);
            }
        }
        // Each Add raises both numbers and each removal lowers only the count, so the difference
        // is the number destroyed. About one step in five destroys, roughly 80 of 400.
        Assert.True(made - all.Count > 40, "enough colliders went for the grid to close its gaps");
    }

    [Fact]
    public void A_die_gliding_down_its_column_is_found_on_every_frame_where_it_is_and_not_where_it_was()
    {
        AddBoard();
        var glider = all.Single(c => c.SceneObject.Name == "2,4");
        // Clears the place the glider moves into. Otherwise "2,3", added before it, would cover
        // the same point at the end of the glide.
        Scene.DestroyComponent(all.Single(c => c.SceneObject.Name == "2,3"));
        all.RemoveAll(c => c.SceneObject.Name == "2,3");
        // Runs from 3.8 down towards 1.9 in steps of 0.07, much less than the radius, so
        // successive positions overlap.
        for (float y = 2 * Spacing; y >= Spacing; y -= 0.07f)
        {
            glider.Transform.Position = new Vector3(0f, y, 0.5f);
            Assert.Same(glider, Physics2D.Raycast(new Vector2(0f, y), Vector2.Zero));
            // The start, the middle and the end of the glide are each probed at each step, so a
            // stale entry at the old place or a missing one at the new place shows up.
            foreach (var probeY in new[] { Spacing, 1.5f * Spacing, 2 * Spacing })
            {
                AssertSameAsBruteForce(new Vector2(0f, probeY), Vector2.Zero);
                // Comes down from one spacing above with a limit of about 2.687, the distance
                // between diagonal neighbours.
                AssertSameAsBruteForce(new Vector2(0f, probeY + Spacing), new Vector2(0f, -1f), Spacing * MathF.Sqrt(2f));
                // Starts in the column to the left and runs diagonally down across the glider's
                // column.
                AssertSameAsBruteForce(new Vector2(-Spacing, probeY), new Vector2(1f, -1f), Spacing * MathF.Sqrt(2f));
            }
        }
    }

    // Small steps between probes, as a turn's glides make them: within a cell, over cell borders, out past the
    // field's edge (where the grid ends) and back, a die growing or shrinking with its scale (by a little, as a die
    // chosen for a chain does, or past the cells it was listed in).
    [Theory]
    [InlineData("4,4", 0.03f, 0.03f, 0f)]
    [InlineData("4,4", -0.05f, 0.02f, 0f)]
    [InlineData("0,0", -0.04f, -0.04f, 0f)]
    [InlineData("2,2", 0f, -0.11f, 0f)]
    [InlineData("2,2", 0f, 0f, 0.02f)]
    [InlineData("0,4", 0f, 0f, -0.015f)]
    [InlineData("1,3", 0f, 0f, 0.004f)]
    [InlineData("4,0", 0.02f, -0.03f, 0.01f)]
    public void Probes_between_small_steps_of_one_die_give_the_answers_of_a_walk_over_every_collider(string die, float dx, float dy, float dscale)
    {
        AddBoard();
        var mover = all.Single(c => c.SceneObject.Name == die).Transform;
        var spots = new List<Vector2>();
        // Covers the board at half spacing, 169 points from -5.7 to 5.7, so centres, midpoints
        // between dice and the ground just outside the field are all probed.
        for (int i = -6; i <= 6; i++)
            for (int j = -6; j <= 6; j++) spots.Add(new Vector2(i * Spacing / 2f, j * Spacing / 2f));
        for (int step = 0; step < 60; step++)
        {
            // Out for thirty steps, back for thirty.
            float sign = step < 30 ? 1f : -1f;
            // Thirty steps add up to much more than one: 0.03 takes "4,4" from 3.8 to 4.7, and
            // -0.11 takes "2,2" down 3.3, over its neighbour's place. The way back retraces this.
            mover.Position += new Vector3(dx * sign, dy * sign, 0f);
            // At 0.02 a step the scale goes from 1.2 to 1.8, so the radius grows from 0.72 to
            // 1.08.
            mover.LocalScale += new Vector3(dscale * sign, dscale * sign, 0f);
            foreach (var spot in spots) AssertSameAsBruteForce(spot, Vector2.Zero);
            // These rays follow the mover's current row and column in from outside the field, and
            // the last one crosses the board diagonally.
            AssertSameAsBruteForce(new Vector2(-20f, mover.Position.Y), Vector2.UnitX);
            AssertSameAsBruteForce(new Vector2(mover.Position.X, 20f), -Vector2.UnitY);
            AssertSameAsBruteForce(new Vector2(20f, 20f), new Vector2(-1f, -1f));
        }
    }

    [Fact]
    public void A_parent_moving_scaling_or_a_radius_changing_is_seen_by_the_next_probe()
    {
        var parent = Scene.CreateObject("Parent");
        var child = Add("Child", 0f, 0f, parent: parent);
        Add("Other", 10f, 0f);
        // This probe comes before any change, so the checks below would catch an answer kept from
        // the old layout.
        Assert.Same(child, Physics2D.Raycast(Vector2.Zero, Vector2.Zero));

        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.Null(Physics2D.Raycast(Vector2.Zero, Vector2.Zero));
        Assert.Same(child, Physics2D.Raycast(new Vector2(5f, 0f), Vector2.Zero));

        // The child's scale becomes 1.2 * 4 = 4.8 and its radius 0.6 * 4.8 = 2.88. Its centre
        // stays at x = 5, so the point 7.5 is now covered.
        parent.Transform.LocalScale = new Vector3(4f, 4f, 1f);
        AssertSameAsBruteForce(new Vector2(7.5f, 0f), Vector2.Zero);
        Assert.Same(child, Physics2D.Raycast(new Vector2(7.5f, 0f), Vector2.Zero));

        // The radius is now 0.1 * 4.8 = 0.48, which puts the near edge at x = 4.52, between the
        // limits 4.53 and 4.51 used below.
        child.Radius = 0.1f;
        Assert.Null(Physics2D.Raycast(new Vector2(7.5f, 0f), Vector2.Zero));
        Assert.Same(child, Physics2D.Raycast(new Vector2(0f, 0f), Vector2.UnitX, 4.53f));
        Assert.Null(Physics2D.Raycast(new Vector2(0f, 0f), Vector2.UnitX, 4.51f));
        AssertSameAsBruteForce(new Vector2(0f, 0f), Vector2.UnitX);
    }

    // The grid takes small moves without a rebuild; a move made to a parent must reach it through the children.
    [Theory]
    [InlineData(0.05f, 0f, 0f)]
    [InlineData(0f, -0.04f, 0f)]
    [InlineData(0f, 0f, 2f)]
    public void A_board_moved_or_turned_as_a_whole_after_many_probes_is_probed_where_it_now_is(float dx, float dy, float degrees)
    {
        var board = Scene.CreateObject("Board");
        for (int x = 0; x < 5; x++)
            for (int y = 0; y < 5; y++) Add($"{x},{y}", (x - 2) * Spacing, (y - 2) * Spacing, parent: board);
        var spots = new List<Vector2>();
        for (int i = -12; i <= 12; i++)
            for (int j = -12; j <= 12; j++) spots.Add(new Vector2(i * Spacing / 4f, j * Spacing / 4f));
        // A full round before the first move, so that the later steps act on colliders that have
        // already been probed.
        foreach (var spot in spots) AssertSameAsBruteForce(spot, Vector2.Zero);

        for (int step = 1; step <= 5; step++)
        {
            // Set from the step number, not added up: after five steps the board is 0.25 to the
            // side, or turned by 10 degrees about its origin.
            board.Transform.LocalPosition = new Vector3(dx * step, dy * step, 0f);
            board.Transform.LocalRotation = degrees * step;
            foreach (var spot in spots) AssertSameAsBruteForce(spot, Vector2.Zero);
            var corner = all.Single(c => c.SceneObject.Name == "4,4");
            // Names the expected collider outright, so this does not rest on the comparison alone.
            // The corner is farthest from the pivot and so moves most in a turn.
            Assert.Same(corner, Physics2D.Raycast(corner.WorldCenter, Vector2.Zero));
            AssertSameAsBruteForce(new Vector2(-20f, 0.7f), Vector2.UnitX);
        }
    }

    [Fact]
    public void Switched_off_colliders_are_passed_over_and_met_again_once_switched_on()
    {
        AddBoard();
        // The middle row is at (2 - 2) * 1.9, exactly 0, so comparing floats for equality finds
        // it. Sorting by x gives the order in which a ray from the left meets the five.
        var row = all.Where(c => c.WorldCenter.Y == 0f).OrderBy(c => c.WorldCenter.X).ToArray();
        var from = new Vector2(-10f, 0f);
        for (int i = 0; i < row.Length; i++)
        {
            Assert.Same(row[i], Physics2D.Raycast(from, Vector2.UnitX));
            row[i].Enabled = false;
            AssertSameAsBruteForce(from, Vector2.UnitX);
            AssertSameAsBruteForce(row[i].WorldCenter, Vector2.Zero);
        }
        // With the row off the ray passes freely, since the neighbouring rows reach only to 1.18
        // from it.
        Assert.Null(Physics2D.Raycast(from, Vector2.UnitX));
        row[2].Enabled = true;
        Assert.Same(row[2], Physics2D.Raycast(from, Vector2.UnitX));
    }

    // Touching circles of radius 0.5 one apart: their edges and the grid's cell borders fall on the same lines.
    [Theory]
    [InlineData(0.5f, 0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0f, 0f, 0f)]
    [InlineData(1.5f, 1f, 0f, 0f, 0f)]
    [InlineData(0.5f, -5f, 0f, 1f, float.PositiveInfinity)]
    [InlineData(-5f, 0.5f, 1f, 0f, float.PositiveInfinity)]
    [InlineData(-5f, -0.5f, 1f, 0f, float.PositiveInfinity)]
    [InlineData(-0.5f, -0.5f, 1f, 1f, float.PositiveInfinity)]
    [InlineData(3.5f, 3.5f, -1f, -1f, float.PositiveInfinity)]
    [InlineData(1f, 1f, 1f, 0f, 1f)]
    [InlineData(-1.5f, 0f, 1f, 0f, 1f)]
    [InlineData(-1.5f, 0f, 1f, 0f, 0.99999f)]
    public void Colliders_whose_edges_lie_on_cell_borders_are_met_as_by_the_walk_over_all(float ox, float oy, float dx, float dy, float distance)
    {
        // Point (0.5, 0) is on the edges of both "0,0" and "1,0", while (0.5, 0.5) is about 0.707
        // from four centres and in none. From x = -1.5 the edge of "0,0" is exactly 1 away, so a
        // limit of 1 reaches it and 0.99999 does not.
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 4; y++) Add($"{x},{y}", x, y, 0.5f, 1f);
        AssertSameAsBruteForce(new Vector2(ox, oy), new Vector2(dx, dy), distance);
    }

    [Fact]
    public void Where_touching_colliders_share_a_point_the_one_that_woke_first_is_met()
    {
        var first = Add("First", 0f, 0f, 0.5f, 1f);
        Add("Second", 1f, 0f, 0.5f, 1f);

        Assert.Same(first, Physics2D.Raycast(new Vector2(0.5f, 0f), Vector2.Zero));
        // The ray heads into Second, yet First wins: both are met at distance 0, and the tie goes
        // by order and not by direction.
        Assert.Same(first, Physics2D.Raycast(new Vector2(0.5f, 0f), Vector2.UnitX));
    }
}
