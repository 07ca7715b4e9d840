using Pipwell.Tests.Support;

namespace Pipwell.Tests.Economy;

/// <summary>Every program start in the tests happens on the same fixed day, whatever the machine's clock says.</summary>
internal sealed class TestDayReset : IProgramStartReset
{
    public void Reset() => GameClock.Today = () => EconomyGame.Day;
}
