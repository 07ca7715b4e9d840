/*
 * Fills the board on request; DefaultGameBoardSpawner makes one piece per cell.
 */
namespace Vantor.Pipwell;

public interface ISpawner
{
    void Spawn();
}
