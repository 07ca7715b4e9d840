namespace Pipwell.Scenes.Economy;

/// <summary>The reward screens, for the main screen that opens them and the bursts laid out once the top bar exists.</summary>
public sealed record RewardScreens(EndScreen End, PopupScreen<RewardManager> Reward, PopupScreen<FortuneWheelManager> Spin,
    StoreController Store, PopupScreen<ScratchManager> Scratch);
