using Pipwell.Platform;

namespace Pipwell.Scenes.Economy;

/// <summary>Turns its object steadily while it is shown, in the game's time.</summary>
internal sealed class Turns : Component
{
    public float DegreesPerSecond;

    protected override void Update()
    {
        var t = Transform;
        t.LocalRotation = (t.LocalRotation + DegreesPerSecond * Time.DeltaTime) % 360f;
    }
}
