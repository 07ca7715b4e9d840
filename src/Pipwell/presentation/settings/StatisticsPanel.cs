using System.Globalization;
using Pipwell.Platform;
using Vantor.Pipwell;

/// <summary>
/// The statistics panel, opened from the settings panel: shows the player's figures over every game as they stand
/// each time it opens, and leaves with its "End" animation.
/// </summary>
public sealed class StatisticsPanel : Component
{
    /// <summary>The value texts, in the order of <see cref="Labels"/>.</summary>
    public UIText[] values = Array.Empty<UIText>();

    /// <summary>The number a die of a level shows.</summary>
    public Func<int, string> dieValue = level => level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The rows' labels, top to bottom.</summary>
    public static readonly string[] Labels =
    {
        "Games played", "Best score", "Highest die", "Longest chain", "Merges", "Levels cleared", "Coins earned", "Coins spent", "Time played",
    };

    protected override void OnEnable()
    {
        string[] shown =
        {
            Number(PlayerStatistics.GamesPlayed),
            // A store from before the statistics knows its best score only as the game over screen's.
            Number(Math.Max(PlayerStatistics.BestScore, Highscore.Value)),
            PlayerStatistics.HighestDie < 0 ? "-" : dieValue(PlayerStatistics.HighestDie),
            Number(PlayerStatistics.LongestChain),
            Number(PlayerStatistics.Merges),
            Number(PlayerStatistics.LevelsCleared),
            Number(PlayerStatistics.CoinsEarned),
            Number(PlayerStatistics.CoinsSpent),
            Duration(PlayerStatistics.SecondsPlayed),
        };
        for (int i = 0; i < values.Length && i < shown.Length; i++) values[i].Text = shown[i];
    }

    public void close() => StartTask(PopupExit.Play(SceneObject));

    private static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>For example "42 s", "5 min 09 s", "2 h 05 min".</summary>
    public static string Duration(double seconds)
    {
        long whole = (long)Math.Max(0, Math.Floor(seconds));
        long hours = whole / 3600, minutes = whole / 60 % 60, rest = whole % 60;
        if (hours > 0) return string.Create(CultureInfo.InvariantCulture, $"{hours} h {minutes:00} min");
        if (minutes > 0) return string.Create(CultureInfo.InvariantCulture, $"{minutes} min {rest:00} s");
        return string.Create(CultureInfo.InvariantCulture, $"{rest} s");
    }
}
