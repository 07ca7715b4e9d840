using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>The primary pointer as the chain reads it: held or not, and what lies under it in the world.</summary>
public sealed class MouseInput
{
    private readonly Camera camera;

    public MouseInput(Camera camera) => this.camera = camera;

    public bool IsLeftButtonDown() => Input.PointerHeld;

    public bool TryGetHitObject<T>(out T? hit) where T : class
    {
        hit = null;
        var world = camera.ScreenToWorld(Input.PointerPosition);
        var collider = Physics2D.Raycast(new Vector2(world.X, world.Y), Vector2.Zero);
        if (collider is null) return false;
        hit = collider.SceneObject.GetComponentInParent<T>();
        return hit is not null;
    }
}
