/// <summary>The exchanges whose outcome is decided (and stored) before an animation delivers it; each keeps one at most.</summary>
public enum Exchange
{
    Store,
    Wheel,
    EndScreen,
    Scratch,
    RewardPopup,
    VideoBonus,
    CashBonus,
}
