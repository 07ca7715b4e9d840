using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// The base of every board piece. Popping marks it destroyed, hides it from probes, tells its listeners
/// (the registry lets it go at once) and destroys its object one second later.
/// </summary>
public class GameTile : Component
{
    protected internal CircleCollider2D? inputCollider;

    public Action<GameTile>? OnTileDestroyed { get; set; }

    public virtual bool IsDestroyed { get; private set; }

    /// <summary>The collider the point probe meets; set on the piece template.</summary>
    public CircleCollider2D? InputCollider
    {
        get => inputCollider;
        set => inputCollider = value;
    }

    public virtual void EnableCollider()
    {
        if (inputCollider is not null) inputCollider.Enabled = true;
    }

    public virtual void DisableCollider()
    {
        if (inputCollider is not null) inputCollider.Enabled = false;
    }

    public virtual void Pop()
    {
        IsDestroyed = true;
        DisableCollider();
        OnTileDestroyed?.Invoke(this);
        Scene.Destroy(SceneObject, 1f);
    }
}
