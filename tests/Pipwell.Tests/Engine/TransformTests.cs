/*
 * Tests how transforms combine along a chain of parents and how SetParent changes the tree. Most
 * tests build a small hierarchy, change a parent or a link, and compare the world values read
 * afterwards. Reparenting is checked with and without keeping the world values, together with
 * sibling order, enable hooks and refused parents. AssertNear allows for rounding in positions
 * that went through a rotation.
 */
using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Tests.Engine;

public sealed class TransformTests : EngineTest
{
    /// <summary>
    /// A child's world position is its local one scaled, then turned, then moved by the parent. In
    /// the fifth row (1, 0) becomes (2, 0) at scale 2, (0, 2) after 90 degrees and (1, 4) after
    /// adding (1, 2).
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float, float, float> Hierarchies => new()
    {
        // parent x, y, rotation, scale; child local x, y; child world x, y, rotation
        { 0f, 0f, 0f, 1f, 1f, 2f, 1f, 2f, 0f },
        { 1f, 2f, 0f, 1f, 1f, 0f, 2f, 2f, 0f },
        { 1f, 2f, 0f, 2f, 1f, 0f, 3f, 2f, 0f },
        { 1f, 2f, 90f, 1f, 1f, 0f, 1f, 3f, 90f },
        { 1f, 2f, 90f, 2f, 1f, 0f, 1f, 4f, 90f },
        { -3f, 0f, 180f, 0.5f, 2f, 2f, -4f, -1f, 180f },
    };

    [Theory]
    [MemberData(nameof(Hierarchies))]
    public void World_values_follow_the_parents(float px, float py, float rotation, float scale, float lx, float ly, float wx, float wy, float wr)
    {
        var parent = Scene.CreateObject("Parent");
        parent.Transform.LocalPosition = new Vector3(px, py, 0f);
        parent.Transform.LocalRotation = rotation;
        parent.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var child = Scene.CreateObject("Child", parent);
        child.Transform.LocalPosition = new Vector3(lx, ly, 0f);
        // The child's own rotation and scale must not affect its own position, only its world
        // rotation and scale.
        child.Transform.LocalRotation = 15f;
        child.Transform.LocalScale = new Vector3(3f, 3f, 1f);

        AssertNear(new Vector3(wx, wy, 0f), child.Transform.Position);
        // Rotations add up without wrapping at 180: the last row expects 180 + 15 = 195.
        Assert.Equal(wr + 15f, child.Transform.Rotation, 4);
        Assert.Equal(new Vector3(3f * scale, 3f * scale, 1f), child.Transform.LossyScale);

        // Writing the world position must work back through the parent's move, turn and scale, or
        // reading it again would give another point.
        child.Transform.Position = new Vector3(7f, -2f, 0f);
        AssertNear(new Vector3(7f, -2f, 0f), child.Transform.Position);
    }

    // A grandchild read before each change must see it: kept world values go stale down the whole branch.
    [Theory]
    [InlineData("grandparent moves", 11f, 1f)]
    [InlineData("grandparent turns", -1f, 9f)]
    [InlineData("grandparent grows", 2f, 0f)]
    [InlineData("parent moves", 2f, 5f)]
    [InlineData("parent moves to the other root", 101f, 0f)]
    [InlineData("nothing changes", 1f, 0f)]
    public void Kept_world_values_follow_a_change_above_them(string change, float wx, float wy)
    {
        var grandparent = Scene.CreateObject("Grandparent");
        var other = Scene.CreateObject("Other");
        other.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        var parent = Scene.CreateObject("Parent", grandparent);
        var child = Scene.CreateObject("Child", parent);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var sibling = Scene.CreateObject("Sibling", other);
        // These reads matter: they come before the change, so a world value kept from here and not
        // refreshed would fail the checks at the end.
        AssertNear(new Vector3(1f, 0f, 0f), child.Transform.Position);
        AssertNear(new Vector3(100f, 0f, 0f), sibling.Transform.Position);

        switch (change)
        {
            case "grandparent moves": grandparent.Transform.LocalPosition = new Vector3(10f, 1f, 0f); break;
            // Parent and child offsets add up to (0, 1) in the grandparent's space. A turn of 90
            // degrees makes that (-1, 0), and the move by 9 gives (-1, 9).
            case "grandparent turns": grandparent.Transform.LocalPosition = new Vector3(0f, 9f, 0f); grandparent.Transform.LocalRotation = 90f; parent.Transform.LocalPosition = new Vector3(-1f, 1f, 0f); break;
            case "grandparent grows": grandparent.Transform.LocalScale = new Vector3(2f, 2f, 1f); break;
            case "parent moves": parent.Transform.LocalPosition = new Vector3(1f, 5f, 0f); break;
            // The parent's local position is zero and is left as it is, so the child ends at 100 +
            // 1 = 101.
            case "parent moves to the other root": parent.SetParent(other, keepWorldPosition: false); break;
        }

        AssertNear(new Vector3(wx, wy, 0f), child.Transform.Position);
        // The other branch must stay at 100 whatever happened, also when it gains a new child.
        AssertNear(new Vector3(100f, 0f, 0f), sibling.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_position_rotation_and_scale_when_asked(bool keep)
    {
        var from = Scene.CreateObject("From");
        from.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        var to = Scene.CreateObject("To");
        to.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        to.Transform.LocalRotation = 90f;
        to.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var obj = Scene.CreateObject("Obj", from);
        obj.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        obj.Transform.LocalRotation = 30f;
        // Taken before the move: world (4, 4) and local (1, 0). Which of the two must survive
        // depends on keep.
        var world = obj.Transform.Position;
        var local = obj.Transform.LocalPosition;

        obj.SetParent(to, keep);

        Assert.Same(to, obj.Parent);
        Assert.Equal(0, obj.SiblingIndex);
        Assert.DoesNotContain(obj, from.Children);
        if (keep)
        {
            // To stay at (4, 4) under a parent at (1, 1) turned by 90 degrees and scaled by 2, the
            // local values must become position (1.5, -1.5), rotation -60 and scale 0.5.
            AssertNear(world, obj.Transform.Position);
            Assert.Equal(30f, obj.Transform.Rotation, 4);
            AssertNear(Vector3.One, obj.Transform.LossyScale);
        }
        else
        {
            Assert.Equal(local, obj.Transform.LocalPosition);
            Assert.Equal(30f, obj.Transform.LocalRotation);
        }
    }

    [Fact]
    public void SetParent_under_a_parent_of_zero_scale_keeps_the_local_scale()
    {
        var popup = Scene.CreateObject("Popup");
        popup.Transform.LocalScale = Vector3.Zero;
        var obj = Scene.CreateObject("Obj");

        // The order matters: the object is attached while the popup's scale is zero, where no
        // local scale could reproduce its world scale. The local scale of one must survive, so
        // that the object has its normal size once the popup is opened to scale one.
        obj.SetParent(popup);
        popup.Transform.LocalScale = Vector3.One;

        Assert.Equal(Vector3.One, obj.Transform.LossyScale);
    }

    [Fact]
    public void Moving_an_object_under_a_hidden_parent_disables_it_and_back_enables_it()
    {
        var hidden = Scene.CreateObject("Hidden");
        hidden.SetActive(false);
        var p = AddProbe("p");

        p.SceneObject.SetParent(hidden);
        Assert.False(p.IsActiveAndEnabled);
        p.SceneObject.SetParent(null);

        // Awake appears once, as reparenting repeats only the enable and disable hooks. Everything
        // carries frame 0 and there is no Start, because the test runs no frames.
        Assert.Equal(new[] { "p.Awake@0", "p.OnEnable@0", "p.OnDisable@0", "p.OnEnable@0" }, Journal);
        Assert.Contains(p.SceneObject, Scene.Roots);
    }

    [Theory]
    [InlineData("itself")]
    [InlineData("its grandchild")]
    [InlineData("a destroyed object")]
    public void SetParent_refuses_a_parent_that_would_break_the_tree(string target)
    {
        var obj = Scene.CreateObject("Obj");
        var grandchild = obj.CreateChild("Child").CreateChild("Grandchild");
        var dead = Scene.CreateObject("Dead");
        Scene.Destroy(dead);
        // The first two targets would close a loop in the tree. The default arm covers the
        // destroyed object, to which a reference is still held.
        var parent = target switch { "itself" => obj, "its grandchild" => grandchild, _ => dead };

        Assert.Throws<ArgumentException>(() => obj.SetParent(parent));
        // A refused call must leave the object where it was, here without a parent.
        Assert.Null(obj.Parent);
    }

    [Fact]
    public void Children_keep_their_order_and_their_index_is_their_place()
    {
        var parent = Scene.CreateObject("Parent");
        var names = new[] { "a", "b", "c" };
        foreach (var name in names) parent.CreateChild(name);

        // Removes "b" from the middle. No frame runs before the checks, so the list must close up
        // at once and the index of "c" drop from 2 to 1.
        Scene.Destroy(parent.GetChild(1));

        Assert.Equal(new[] { "a", "c" }, parent.Children.Select(c => c.Name));
        Assert.Equal(1, parent.FindChild("c")!.SiblingIndex);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The limit is on the straight distance between the points, not on each coordinate, and
        // the message shows both vectors.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}");
    }
}
