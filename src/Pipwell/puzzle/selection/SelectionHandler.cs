using Vantor.Pipwell.Events;

namespace Vantor.Pipwell;

/// <summary>
/// Grows the chain with a tile that continues it, trims it by one when the pointer goes back onto the
/// second-to-last tile, and ignores anything else.
/// </summary>
public sealed class SelectionHandler : ISelectionHandler
{
    private readonly ISelection selection;
    private readonly List<IConnectionValidator> connectionValidators;
    private GameTile? lastOffered;

    public SelectionHandler(IGameGrid grid, ISelection selection)
    {
        this.selection = selection;
        connectionValidators = new List<IConnectionValidator> { new LevelValidator(), new GridDistanceValidator(grid) };
    }

    public void HandleSelection(GameTile gameTile)
    {
        // The die under the pointer is offered every frame; only the frame it is reached counts as a new attempt.
        bool reached = gameTile != lastOffered;
        lastOffered = gameTile;
        if (IsSelectable(gameTile))
        {
            selection.Add(gameTile);
            if (selection.Count > 1) GameEvents<SFXEventType>.Trigger(SFXEventType.Select);
        }
        else if (IsSecondToLast(gameTile))
        {
            selection.Remove(selection.GetLast()!);
        }
        else if (reached && !selection.Contains(gameTile))
        {
            gameTile.GetComponent<DiceRenderer>()?.Refuse();
        }
    }

    public bool AreConnectable(GameTile gameTile1, GameTile gameTile2)
    {
        foreach (var validator in connectionValidators)
            if (!validator.IsValid(gameTile1, gameTile2)) return false;
        return true;
    }

    private bool IsSelectable(GameTile gameTile)
    {
        if (selection.Contains(gameTile)) return false;
        if (selection.IsEmpty) return true;
        return AreConnectable(selection.GetLast()!, gameTile);
    }

    private bool IsSecondToLast(GameTile gameTile) =>
        selection.Count >= 2 && selection.Get(selection.Count - 2) == gameTile;
}
