namespace Pipwell.Tests.Economy;

/// <summary>Every program start in the tests happens on the same fixed day, whatever the machine's clock says.</summary>
internal static class TestDay
{
    public static void Apply() => GameClock.Today = () => EconomyGame.Day;
}
