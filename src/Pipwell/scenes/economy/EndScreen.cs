using Pipwell.Platform;

namespace Pipwell.Scenes.Economy;

/// <summary>The end-of-level screen, its card, the cash amount that the reward popup raises, and the card's rows.</summary>
public sealed record EndScreen(EndController Controller, SceneObject Card, UIText CashAmount, StackedRows Rows);
