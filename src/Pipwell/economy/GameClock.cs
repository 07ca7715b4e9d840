/// <summary>The local calendar date as the game sees it; tests set their own day.</summary>
public static class GameClock
{
#pragma warning disable RS0030 // the game's calendar clock
    public static Func<DateTime> Today { get; set; } = () => DateTime.Today;
#pragma warning restore RS0030
}
