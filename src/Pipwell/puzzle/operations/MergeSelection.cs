using System.Collections;
using System.Numerics;
using Pipwell.Platform;
using Vantor.Pipwell.Events;
using Vantor.Pipwell.Notifications;

namespace Vantor.Pipwell.Operations;

/// <summary>
/// The second step of a turn: a chain of at least two dice flies into its last die, which rises one level
/// (a chain at the top level clears completely); the others pop and the chain scores.
/// </summary>
public sealed class MergeSelection : IOperation
{
    private const float FlightSeconds = DiceRenderer.MergeSeconds;
    private const float SettleSeconds = 0.2f;

    private readonly IGameBoard gameBoard;
    private readonly ISelection selection;
    private readonly IValidator selectionValidator;
    private readonly MergeMoment moment;

    /// <summary>The merge of <paramref name="selection"/> on <paramref name="gameBoard"/>, whose payoff <paramref name="moment"/> plays.</summary>
    public MergeSelection(IGameBoard gameBoard, ISelection selection, MergeMoment moment)
    {
        this.gameBoard = gameBoard;
        this.selection = selection;
        selectionValidator = new SelectionValidator(selection);
        this.moment = Handed.Required(moment, this);
    }

    private static int MaxReachedLevel
    {
        get => GameStats.MaxReachedLevel;
        set => GameStats.MaxReachedLevel = value;
    }

    public IEnumerator Execute()
    {
        if (!selectionValidator.IsValid)
        {
            // A die let go alone shakes: it needs a neighbour of its level.
            if (selection.Count == 1) selection.Get(0).GetComponent<DiceRenderer>()?.Refuse();
            selection.Clear();
            yield break;
        }
        var target = selection.GetLast()!;
        ClearSelectionLine();
        GameEvents<SFXEventType>.Trigger(SFXEventType.Merge);
        MoveSelected(target.Transform.Position);
        int points = IncreaseScore();
        yield return new WaitForTileMovement(gameBoard);
        // The dice have arrived: the target keeps its drawn size as it takes its new level, then pops.
        int chain = selection.Count;
        var look = target.GetComponent<DiceRenderer>();
        look?.ReceiveMerge(chain);
        if (look is not null) moment.Play(target.Transform.Position, look.RisenColour, chain, points);
        LevelUp(target);
        GameEvents<SFXEventType>.Trigger(SFXEventType.Pop);
        PopSelected();
        selection.Clear();
        yield return new WaitForSeconds(SettleSeconds);
    }

    private void LevelUp(GameTile target)
    {
        if (target is not ICanLevelUp die) return;
        if (!die.HasMaxLevel)
        {
            die.LevelUp();
            MaxReachedLevel = Math.Max(die.CurrentLevel, MaxReachedLevel);
            // Out of the chain, so it survives the pop.
            selection.Remove(target);
        }
        else
        {
            NotificationEvents.Send(new NotificationMessage("Merged Six"));
            GameEvents<SFXEventType>.Trigger(SFXEventType.MergedSix);
        }
    }

    private void ClearSelectionLine()
    {
        if (selection is LineSelection lineSelection) lineSelection.ClearLine();
    }

    private int IncreaseScore()
    {
        int points = new ScoreRevenue(selection).GetValue();
        Score.Add(points);
        // The last die rises a level, or the chain clears at the top one.
        var last = selection.GetLast() as ICanLevelUp;
        int reached = last is null || last.HasMaxLevel ? -1 : last.CurrentLevel + 1;
        PlayerStatistics.RecordMerge(selection.Count, reached, Score.Value);
        return points;
    }

    private void MoveSelected(Vector3 position)
    {
        for (int i = 0; i < selection.Count - 1; i++)
        {
            var die = selection.Get(i);
            if (die is not ICanMoveTo mover) continue;
            mover.MoveTo(position, FlightSeconds);
            die.GetComponent<DiceRenderer>()?.FlyIntoMerge();
        }
    }

    private void PopSelected()
    {
        for (int i = 0; i < selection.Count; i++) selection.Get(i).Pop();
    }
}
