using Pipwell.Platform;

namespace Pipwell.Scenes.Presentation;

/// <summary>The top bar's balances, which other screens show and fly their bursts to, and its settings button.</summary>
public sealed record TopBar(SceneObject CoinIcon, UIText CoinText, SceneObject PaypalBox, SceneObject CashIcon, UIText PaypalText, UIButton SettingsButton);
