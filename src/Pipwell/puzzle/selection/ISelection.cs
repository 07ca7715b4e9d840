namespace Vantor.Pipwell;

/// <summary>The chain: distinct tiles in the order drawn; the last one is the tile the chain merges into.</summary>
public interface ISelection
{
    void Clear();
    bool IsLast(GameTile gameTile);
    bool Contains(GameTile gameTile);
    bool IsEmpty { get; }
    void Add(GameTile gameTile);
    void Remove(GameTile gameTile);
    int Count { get; }
    GameTile Get(int index);
    GameTile? GetLast();
}
