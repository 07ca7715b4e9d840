using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Board;

/// <summary>The board's per-run state: a fresh program restores a stored board again.</summary>
internal sealed class BoardStaticsReset : IProgramStartReset
{
    public void Reset() => DataSavingController.setupDone = false;
}
