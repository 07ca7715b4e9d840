using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>The movement side of a piece as a component: straight glides over several frames.</summary>
public abstract class MoveToBehaviour : Component, ICanMoveTo
{
    public abstract bool IsMoving { get; protected set; }

    public abstract void MoveTo(Vector3 target);

    public abstract void MoveTo(Vector3 target, float duration);
}
