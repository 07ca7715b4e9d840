using Pipwell.Platform;

namespace Pipwell.Scenes.Economy;

/// <summary>The end-of-level screen, its card, and the cash amount that the reward popup raises.</summary>
public sealed record EndScreen(EndController Controller, SceneObject Card, UIText CashAmount);
