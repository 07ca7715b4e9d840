using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// Position, rotation about the viewer axis (degrees) and scale of a scene object,
/// relative to its parent. World values are worked out from the parents and kept until this transform, a parent or
/// an ancestor's transform changes: a change marks the object and everything under it, so objects elsewhere keep theirs.
/// </summary>
public sealed class Transform
{
    private readonly SceneObject owner;
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    // False when the world values must be worked out again. Whenever it is false, it is false for every descendant too:
    // a change stops marking at a subtree that is already stale.
    private bool worldCurrent;
    private Vector3 worldPosition;
    private float worldRotation;
    private Vector3 worldScale;

    internal Transform(SceneObject owner) => this.owner = owner;

    /// <summary>
    /// Called when the world values go stale (this object or one above it changed), so that what is worked out from
    /// them (the probes' index) can tell which objects to read again instead of reading every one.
    /// </summary>
    internal Action? WentStale { get; set; }

    /// <summary>The object moved under another parent, or its local values changed.</summary>
    internal void NoteChange()
    {
        if (!worldCurrent) return;
        worldCurrent = false;
        WentStale?.Invoke();
        for (int i = 0; i < owner.ChildCount; i++) owner.GetChild(i).Transform.NoteChange();
    }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            NoteChange();
        }
    }

    /// <summary>Rotation about the axis facing the viewer, in degrees (counter-clockwise).</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value) return;
            localRotation = value;
            NoteChange();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            NoteChange();
        }
    }

    /// <summary>World position: the parent's world transform applied to the local position.</summary>
    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return worldPosition;
        }
        set
        {
            var parent = owner.Parent;
            if (parent is null) { LocalPosition = value; return; }
            var p = parent.Transform;
            var local = Rotate(value - p.Position, -p.Rotation);
            var s = p.LossyScale;
            LocalPosition = new Vector3(SafeDiv(local.X, s.X), SafeDiv(local.Y, s.Y), SafeDiv(local.Z, s.Z));
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get
        {
            UpdateWorld();
            return worldRotation;
        }
        set => LocalRotation = owner.Parent is null ? value : value - owner.Parent.Transform.Rotation;
    }

    /// <summary>World scale (products of the local scales up the hierarchy).</summary>
    public Vector3 LossyScale
    {
        get
        {
            UpdateWorld();
            return worldScale;
        }
    }

    private void UpdateWorld()
    {
        if (worldCurrent) return;
        var parent = owner.Parent;
        if (parent is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            var p = parent.Transform;
            var parentScale = p.LossyScale;
            float parentRotation = p.Rotation;
            worldPosition = p.Position + Rotate(localPosition * parentScale, parentRotation);
            worldRotation = parentRotation + localRotation;
            worldScale = parentScale * localScale;
        }
        worldCurrent = true;
    }

    // A zero parent scale leaves the local scale as it is: nothing could be kept anyway.
    internal void SetWorldScale(Vector3 world)
    {
        var parent = owner.Parent;
        if (parent is null) { LocalScale = world; return; }
        var s = parent.Transform.LossyScale;
        var local = LocalScale;
        LocalScale = new Vector3(s.X == 0f ? local.X : world.X / s.X, s.Y == 0f ? local.Y : world.Y / s.Y, s.Z == 0f ? local.Z : world.Z / s.Z);
    }

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f) return v;
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;
}
