/*
 * Flies one note to its target: enabling it starts a random wait, which then sets the flag that
 * lets Update move it each frame until it arrives, has its spawner play the collect sound and
 * destroys itself.
 */
using System.Collections;
using System.Numerics;
using Pipwell.Platform;

/// <summary>One flying note: after a short random delay it homes on its target and vanishes on arrival.</summary>
public sealed class MoveNote : Component
{
    private const float Speed = 1500f;
    private const float ArrivalDistance = 10f;

    public SceneObject? target;
    public NoteSpawnner? spawner;

    private bool isMov;

    protected override void OnEnable() => StartTask(startMov());

    private IEnumerator startMov()
    {
        yield return new WaitForSeconds(GameRandom.Range(0.1f, 0.3f));
        isMov = true;
    }

    protected override void Update()
    {
        if (!isMov || target is null || !target.IsAlive) return;
        var position = Transform.Position;
        var goal = target.Transform.Position;
        var toGoal = goal - position;
        float distance = toGoal.Length();
        float step = Speed * Time.DeltaTime;
        // Lands on the goal when the step would reach it: a 0.02 s frame covers 30 units, so a
        // note 25 away cannot overshoot.
        Transform.Position = distance <= step ? goal : position + toGoal / distance * step;
        if (Vector3.Distance(Transform.Position, goal) < ArrivalDistance)
        {
            Haptics.Play(HapticKind.Pulse);
            spawner?.playCollect();
            Scene.Destroy(SceneObject);
        }
    }
}
