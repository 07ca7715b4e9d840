/*
 * Receives the same tile again each frame the pointer rests on it.
 */
namespace Vantor.Pipwell;

public interface ISelectionHandler
{
    void HandleSelection(GameTile gameTile);
}
