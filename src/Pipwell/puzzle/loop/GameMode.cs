using System.Collections;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>The three phases of one game, each a routine that the start-up object runs to its end in turn.</summary>
public abstract class GameMode : Component
{
    public abstract IEnumerator StartGame();

    public abstract IEnumerator RunGame();

    public abstract IEnumerator EndGame();
}
