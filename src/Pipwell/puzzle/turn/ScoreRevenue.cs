namespace Vantor.Pipwell;

/// <summary>What a chain is worth: its length times 2 to the power of its level plus one (plus three at the top).</summary>
public readonly struct ScoreRevenue
{
    private const int TopLevelBonus = 2;

    private readonly ISelection selection;

    public ScoreRevenue(ISelection selection) => this.selection = selection;

    public int GetValue()
    {
        if (selection.Count <= 0) return 0;
        int exponent = GetValue(selection.GetLast()!);
        return selection.Count * (int)MathF.Pow(2f, exponent);
    }

    private static int GetValue(GameTile gameTile) =>
        gameTile is ICanLevelUp canLevelUp ? AddBonus(canLevelUp, canLevelUp.CurrentLevel + 1) : 0;

    private static int AddBonus(ICanLevelUp canLevelUp, int value) => canLevelUp.HasMaxLevel ? value + TopLevelBonus : value;
}
