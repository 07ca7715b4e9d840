using Pipwell.Platform;

namespace Pipwell.Tests.Board;

/// <summary>A plain component of the test scene that runs routines, as the game's components run theirs.</summary>
internal sealed class Runner : Component
{
}
