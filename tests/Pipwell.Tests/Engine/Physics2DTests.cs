/*
 * Tests Physics2D.Raycast both as a point query, with a zero direction, and as a ray with a
 * distance limit. The constructor puts circles A and B on the x axis for each test case, and tests
 * add further colliders well away from them. Expected results are compared by object name or by
 * reference, with null meaning that nothing was met.
 */
using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Tests.Engine;

public sealed class Physics2DTests : EngineTest
{
    private readonly CircleCollider2D a;
    private readonly CircleCollider2D b;

    public Physics2DTests()
    {
        // With radius 0.5, A covers x from -0.5 to 0.5 and B from 1.5 to 2.5, which leaves a gap
        // between them for the misses.
        a = MakeCollider("A", new Vector3(0f, 0f, 0f));
        b = MakeCollider("B", new Vector3(2f, 0f, 0f));
    }

    private CircleCollider2D MakeCollider(string name, Vector3 at, SceneObject? parent = null, float radius = 0.5f)
    {
        var obj = Scene.CreateObject(name, parent);
        // Position is the world position and is set after parenting, so the collider lands at the
        // given spot whatever its parent's place.
        obj.Transform.Position = at;
        var collider = obj.AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        return collider;
    }

    private static string? Name(CircleCollider2D? hit) => hit?.SceneObject.Name;

    [Theory]
    [InlineData(0f, 0f, "A")]
    [InlineData(0.45f, 0.2f, "A")]
    [InlineData(0.5f, 0f, "A")]
    [InlineData(2.3f, -0.3f, "B")]
    [InlineData(1f, 0f, null)]
    [InlineData(0.4f, 0.4f, null)]
    public void A_point_query_finds_the_collider_covering_the_point(float x, float y, string? expected)
    {
        // The edge counts as covered: (0.5, 0) is exactly one radius from A. (0.4, 0.4) is about
        // 0.566 away, so it misses although both coordinates are below 0.5.
        Assert.Equal(expected, Name(Physics2D.Raycast(new Vector2(x, y), Vector2.Zero, 0f)));
    }

    public enum Gone { Disabled, Hidden, ParentHidden, Destroyed, ComponentDestroyed }

    [Theory]
    [InlineData(Gone.Disabled)]
    [InlineData(Gone.Hidden)]
    [InlineData(Gone.ParentHidden)]
    [InlineData(Gone.Destroyed)]
    [InlineData(Gone.ComponentDestroyed)]
    public void Probes_ignore_disabled_hidden_and_destroyed_colliders(Gone how)
    {
        var parent = Scene.CreateObject("Parent");
        var c = MakeCollider("C", new Vector3(5f, 5f, 0f), parent);
        // Meeting C first proves that the later nulls come from the change and not from a badly
        // placed probe.
        Assert.Same(c, Physics2D.Raycast(new Vector2(5f, 5f), Vector2.Zero));

        switch (how)
        {
            case Gone.Disabled: c.Enabled = false; break;
            case Gone.Hidden: c.SceneObject.SetActive(false); break;
            case Gone.ParentHidden: parent.SetActive(false); break;
            case Gone.Destroyed: Scene.Destroy(c.SceneObject); break;
            case Gone.ComponentDestroyed: Scene.DestroyComponent(c); break;
        }

        Assert.Null(Physics2D.Raycast(new Vector2(5f, 5f), Vector2.Zero));
        // A ray up from (5, 0) would enter C at y = 4.5, so this covers the ray path as well as
        // the point query.
        Assert.Null(Physics2D.Raycast(new Vector2(5f, 0f), new Vector2(0f, 1f)));
    }

    [Fact]
    public void A_collider_made_on_a_hidden_object_is_met_once_the_object_is_shown()
    {
        var parent = Scene.CreateObject("Parent");
        // The parent is hidden before the collider exists, so the collider is never on a shown
        // object until the parent is switched on.
        parent.SetActive(false);
        MakeCollider("C", new Vector3(5f, 5f, 0f), parent);
        Assert.Null(Physics2D.Raycast(new Vector2(5f, 5f), Vector2.Zero));

        parent.SetActive(true);

        Assert.Equal("C", Name(Physics2D.Raycast(new Vector2(5f, 5f), Vector2.Zero)));
    }

    [Theory]
    [InlineData(-5f, 0f, 1f, 0f, 100f, "A")]
    [InlineData(5f, 0f, -1f, 0f, 100f, "B")]
    [InlineData(-5f, 0f, 1f, 0f, 4.5f, "A")]
    [InlineData(-5f, 0f, 1f, 0f, 4.4f, null)]
    [InlineData(-5f, 0f, -1f, 0f, 100f, null)]
    [InlineData(-5f, 0.6f, 1f, 0f, 100f, null)]
    [InlineData(2f, 0f, -1f, 0f, 0f, "B")]
    [InlineData(1.8f, 0f, -1f, 0f, 100f, "B")]
    [InlineData(-5f, 0f, 10f, 0f, 4.5f, "A")]
    public void A_ray_meets_the_nearest_collider_within_its_distance(float ox, float oy, float dx, float dy, float distance, string? expected)
    {
        // From x = -5 the near edge of A is 4.5 away, so a limit of 4.5 meets it and 4.4 does not.
        // A ray that starts inside a circle meets that circle: from 1.8 heading left the answer is
        // B, not A further along.
        Assert.Equal(expected, Name(Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance)));
    }

    [Theory]
    [InlineData(1f, 0.9f, null)]
    [InlineData(2f, 0.9f, "S")]
    [InlineData(2f, 1.1f, null)]
    [InlineData(0.5f, 0.3f, null)]
    [InlineData(0.5f, 0.2f, "S")]
    public void The_world_radius_follows_the_scale_of_the_object_and_its_parents(float parentScale, float offset, string? expected)
    {
        var parent = Scene.CreateObject("Parent");
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1f);
        parent.Transform.Position = new Vector3(10f, 10f, 0f);
        MakeCollider("S", new Vector3(10f, 10f, 0f), parent);

        // The offset is measured from the centre against 0.5 times the parent's scale. At scale 2
        // the radius is 1, so 0.9 hits and 1.1 misses; at 0.5 it is 0.25, so 0.2 hits and 0.3
        // misses.
        Assert.Equal(expected, Name(Physics2D.Raycast(new Vector2(10f + offset, 10f), Vector2.Zero)));
    }
}
