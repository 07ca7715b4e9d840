using System.Numerics;

namespace Pipwell.Platform;

/// <summary>A circle that the 2D probes can meet while it is enabled and its object is shown.</summary>
public sealed class CircleCollider2D : Component
{
    private float radius = 0.5f;
    private Action? noteMove;

    /// <summary>Radius in local units; the world radius follows the object's scale.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Physics2D.Moved(this);
        }
    }

    /// <summary>The circle's centre: the object's world position.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The radius after the object's scale (the larger of x and y).</summary>
    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    internal bool IsProbeable => Enabled && IsAlive && SceneObject.ActiveInHierarchy;

    /// <summary>Its slot in the probes' grid, or -1 when the grid does not hold it.</summary>
    internal int GridSlot { get; set; } = -1;

    /// <summary>Its circle changed since the grid last took it.</summary>
    internal bool MoveNoted { get; set; }

    protected override void Awake()
    {
        Physics2D.Register(this);
        noteMove = () => Physics2D.Moved(this);
        Transform.WentStale += noteMove;
    }

    protected override void OnDestroy()
    {
        Transform.WentStale -= noteMove;
        Physics2D.Unregister(this);
    }
}
