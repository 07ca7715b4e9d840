using Pipwell.Platform;

namespace Pipwell.Scenes;

/// <summary>
/// The scene's one-of-a-kind pieces that the board, the chain's sounds and the screens work with, made first and
/// handed to each layout that needs them.
/// </summary>
public sealed record SceneCore(GlobalDataHandler Player, ADController Ads);
