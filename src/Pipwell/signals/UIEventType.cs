/*
 * Gives GameEvents a UI channel separate from the SFXEventType one.
 */
namespace Vantor.Pipwell.Events;

public enum UIEventType
{
    GameOver = 0,
}
