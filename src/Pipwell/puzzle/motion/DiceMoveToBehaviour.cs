using System.Collections;
using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// Glides a die in a straight line, either within a given time (merging) or at its own speed (falling).
/// The first step runs inside MoveTo, so the die already reports moving when the call returns;
/// it rests on the target in the frame its time is used up and stops moving one frame later.
/// </summary>
public sealed class DiceMoveToBehaviour : MoveToBehaviour
{
    /// <summary>World units per second for a glide at the die's own speed.</summary>
    public float velocity = 4f;

    private bool isMoving;

    /// <summary>Called in the frame a glide at the die's own speed (a fall) reaches its target, with the distance fallen.</summary>
    public Action<float>? OnLanded;

    public override bool IsMoving
    {
        get => isMoving;
        protected set => isMoving = value;
    }

    public override void MoveTo(Vector3 target, float duration) => StartTask(TimedGlide(target, duration, landing: false));

    public override void MoveTo(Vector3 target)
    {
        if (velocity > 0f)
        {
            // The speed is fixed for the whole glide: its duration is taken once, from where the die starts.
            StartTask(TimedGlide(target, Vector3.Distance(Transform.Position, target) / velocity, landing: true));
            return;
        }
        Log.Warning("Cannot move object, because velocity is set to zero", SceneObject);
    }

    private IEnumerator TimedGlide(Vector3 target, float duration, bool landing)
    {
        IsMoving = true;
        var origin = Transform.Position;
        float elapsed = 0f;
        bool arrived = false;
        while (elapsed <= duration)
        {
            // Scaled time: while an advert freezes the game the die stands still and keeps counting as moving.
            elapsed += Time.DeltaTime;
            float t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            Transform.Position = origin + (target - origin) * t;
            if (landing && t >= 1f && !arrived && duration > 0f) OnLanded?.Invoke(Vector3.Distance(origin, target));
            arrived = t >= 1f;
            yield return null;
        }
        IsMoving = false;
    }
}
