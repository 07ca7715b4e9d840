using System.Numerics;

namespace Vantor.Pipwell;

/// <summary>The movement side of a board piece.</summary>
public interface ICanMoveTo
{
    bool IsMoving { get; }
    void MoveTo(Vector3 target);
    void MoveTo(Vector3 target, float duration);
}
