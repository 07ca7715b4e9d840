using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// What the back key does while this component's screen is the topmost one open (see <see cref="BackKey"/>).
/// When no open screen answers, the main menu ends the application.
/// </summary>
public abstract class BackKeyAnswer : Component
{
    protected override void Update()
    {
        if (Input.BackPressedThisFrame && BackKey.Owner(Scene) == this) Answer();
    }

    protected abstract void Answer();
}
