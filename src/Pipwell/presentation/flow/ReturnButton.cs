using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>The back key presses this object's button while its popup is the topmost one open.</summary>
public sealed class ReturnButton : Component
{
    private UIButton? button;

    protected override void Awake() => button = GetComponent<UIButton>();

    protected override void Update()
    {
        if (!Input.BackPressedThisFrame || BackKey.Owner(Scene) != this) return;
        // Fired as a tap would be; the button's interactable state is not asked.
        button?.InvokeClick();
    }
}
