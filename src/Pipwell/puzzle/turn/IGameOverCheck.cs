/*
 * Separates the game-over question from the board scan that answers it.
 */
namespace Vantor.Pipwell;

public interface IGameOverCheck
{
    bool IsGameOver();
}
