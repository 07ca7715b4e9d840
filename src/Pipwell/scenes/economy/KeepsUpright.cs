using Pipwell.Platform;

namespace Pipwell.Scenes.Economy;

/// <summary>
/// Keeps its targets (children of children of its object) upright on the screen while its object turns, so the
/// labels of a turning wheel always read the right way up. Works only when the object has turned.
/// </summary>
internal sealed class KeepsUpright : Component
{
    public SceneObject[] Targets { get; set; } = [];

    private float appliedRotation = float.NaN;

    protected override void Update()
    {
        float rotation = Transform.LocalRotation;
        if (rotation == appliedRotation) return;
        appliedRotation = rotation;
        foreach (var target in Targets)
            target.Transform.LocalRotation = -(rotation + (target.Parent?.Transform.LocalRotation ?? 0f));
    }
}
