using Pipwell.Platform;

namespace Pipwell.Scenes.Economy;

/// <summary>
/// Hides its object as soon as it wakes. Added last, it lets the components before it wake with the scene
/// (so they can apply stored state at once) while the screen itself starts hidden.
/// </summary>
internal sealed class StartsHidden : Component
{
    protected override void Awake() => SceneObject.SetActive(false);
}
