using Pipwell.Platform;

namespace Pipwell.Scenes.Economy;

/// <summary>A reward screen's controller (on the object that shows and hides it) and the card (or the layer of it) its bursts fly in.</summary>
public sealed record PopupScreen<T>(T Controller, SceneObject Card) where T : Component;
