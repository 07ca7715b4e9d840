namespace Vantor.Pipwell;

/// <summary>A chain is worth merging once it holds at least the minimum number of tiles.</summary>
public sealed class SelectionValidator : IValidator
{
    private readonly ISelection selection;

    public SelectionValidator(ISelection selection)
    {
        this.selection = selection ?? throw new ArgumentNullException(nameof(selection), "Parameter cannot be null");
    }

    public bool IsValid => selection.Count >= GameRules.MinSelectionSize;
}
