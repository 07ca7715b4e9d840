/*
 * Keeps the chain in one list that input grows or trims and the merge reads and empties;
 * LineSelection overrides the changing methods to add line, scale and sound.
 */
namespace Vantor.Pipwell;

/// <summary>An ordered list of distinct tiles: the chain in the order it was drawn.</summary>
public class Selection : ISelection
{
    /// <summary>
    /// Adding to this list directly would bypass the duplicate check in Add.
    /// </summary>
    public List<GameTile> Selected { get; } = new();

    public bool IsEmpty => Count == 0;

    public int Count => Selected.Count;

    public virtual void Clear() => Selected.Clear();

    public bool IsLast(GameTile gameTile) => Count > 0 && Selected[^1] == gameTile;

    public bool Contains(GameTile gameTile) => Selected.Contains(gameTile);

    public virtual void Add(GameTile gameTile)
    {
        // A tile offered again keeps its first place, so the merge pops it once.
        if (!Selected.Contains(gameTile)) Selected.Add(gameTile);
    }

    public virtual void Remove(GameTile gameTile) => Selected.Remove(gameTile);

    public GameTile Get(int index)
    {
        if (index < 0 || index >= Count) throw new ArgumentOutOfRangeException(nameof(index), index, "The chain has no tile at this index.");
        return Selected[index];
    }

    public GameTile? GetLast() => Count == 0 ? null : Selected[^1];
}
