using Pipwell.Platform;

/// <summary>The local calendar date as the game sees it; tests and replays set their own day for their program run.</summary>
public static class GameClock
{
    public static Func<DateTime> Today
    {
        get => EngineContext.Current.RunState<Calendar>().Today;
        set => EngineContext.Current.RunState<Calendar>().Today = value;
    }

#pragma warning disable RS0030 // the game's calendar clock
    /// <summary>The machine's own calendar date.</summary>
    public static DateTime SystemToday() => DateTime.Today;
#pragma warning restore RS0030

    private sealed class Calendar
    {
        public Func<DateTime> Today = SystemToday;
    }
}
