using Pipwell.Platform;

namespace Pipwell.Scenes.Presentation;

/// <summary>The chain sounds' controller and the canvas of its combo message and cash bonus button.</summary>
public sealed record ChainSound(AudioController Audio, SceneObject Canvas);
