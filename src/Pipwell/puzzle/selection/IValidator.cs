/*
 * One instance serves every turn, so IsValid must reflect the current state.
 */
namespace Vantor.Pipwell;

public interface IValidator
{
    bool IsValid { get; }
}
