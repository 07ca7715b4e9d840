/*
 * Lists sound events; as an enum, it can type GameEvents.
 */
namespace Vantor.Pipwell.Events;

public enum SFXEventType
{
    Select = 0,
    Pop = 1,
    Merge = 2,
    MergedSix = 3,
}
