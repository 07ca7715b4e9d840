namespace Vantor.Pipwell;

/// <summary>May <c>second</c> follow <c>first</c> in a chain.</summary>
public interface IConnectionValidator
{
    bool IsValid(GameTile first, GameTile second);
}
