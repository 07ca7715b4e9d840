using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// Position, rotation about the viewer axis (degrees) and scale of a scene object,
/// relative to its parent. World values are derived on each read, so they never go stale.
/// </summary>
public sealed class Transform
{
    private readonly SceneObject owner;
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => this.owner = owner;

    /// <summary>
    /// Counts every change of any transform or parent in the program, so that what is worked out from world values
    /// (the probes' index) can tell whether it still holds without reading every transform again.
    /// </summary>
    internal static long Changes { get; private set; }

    internal static void NoteChange() => Changes++;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Changes++;
        }
    }

    /// <summary>Rotation about the axis facing the viewer, in degrees (counter-clockwise).</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            Changes++;
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Changes++;
        }
    }

    /// <summary>World position: the parent's world transform applied to the local position.</summary>
    public Vector3 Position
    {
        get
        {
            var parent = owner.Parent;
            if (parent is null) return LocalPosition;
            var p = parent.Transform;
            var scaled = LocalPosition * p.LossyScale;
            return p.Position + Rotate(scaled, p.Rotation);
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
        get => owner.Parent is null ? LocalRotation : owner.Parent.Transform.Rotation + LocalRotation;
        set => LocalRotation = owner.Parent is null ? value : value - owner.Parent.Transform.Rotation;
    }

    /// <summary>World scale (products of the local scales up the hierarchy).</summary>
    public Vector3 LossyScale => owner.Parent is null ? LocalScale : owner.Parent.Transform.LossyScale * LocalScale;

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
