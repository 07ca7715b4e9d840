using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Presentation;

/// <summary>What the game screen's layout makes for the others: the backdrop (the store's skin), the top bar and the progress.</summary>
public sealed record Hud(UIImage Background, TopBar TopBar, GameUI Progress);
