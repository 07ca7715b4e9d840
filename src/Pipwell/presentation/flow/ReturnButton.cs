using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>The back key presses this object's button (a close or return button), so the screen's own closing rules apply.</summary>
public sealed class ReturnButton : BackKeyAnswer
{
    private UIButton? button;

    protected override void Awake() => button = GetComponent<UIButton>();

    // Fired as a tap would be; the button's interactable state is not asked.
    protected override void Answer() => button?.InvokeClick();
}
