using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>Removes a short-lived effect object <see cref="lifeTime"/> scaled seconds after it starts.</summary>
public sealed class AutoDestroy : Component
{
    public float lifeTime = 1f;

    protected override void Start() => Scene.Destroy(SceneObject, lifeTime);
}
