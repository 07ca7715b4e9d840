namespace Vantor.Pipwell;

public static class GameRules
{
    /// <summary>The smallest chain that merges, and the smallest group that keeps the game alive.</summary>
    public static readonly int MinSelectionSize = 2;
}
