/// <summary>The local calendar date as the game sees it; tests set their own day.</summary>
public static class GameClock
{
    public static Func<DateTime> Today { get; set; } = () => DateTime.Today;
}
