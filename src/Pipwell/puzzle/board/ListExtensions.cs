using Pipwell.Platform;

namespace Vantor.Pipwell;

public static class ListExtensions
{
    /// <summary>One element drawn uniformly from the game's shared generator; an empty list is an index error.</summary>
    public static T GetRandom<T>(this IReadOnlyList<T> list) => list[GameRandom.Range(0, list.Count)];
}
