using Pipwell.Platform;

/// <summary>
/// The player's figures over every game, each under a key of its own (absent keys read as 0). All their writes are
/// here, made by the turn or the exchange that changes them next to its own writes, and a value is written only
/// when it changes. The time played gathers in memory and goes in with the next of those writes or when the scene closes.
/// </summary>
public static class PlayerStatistics
{
    public const string GamesPlayedKey = "StatGamesPlayed";
    public const string BestScoreKey = "StatBestScore";
    public const string HighestDieKey = "StatHighestDie";
    public const string LongestChainKey = "StatLongestChain";
    public const string MergesKey = "StatMerges";
    public const string LevelsClearedKey = "StatLevelsCleared";
    public const string CoinsEarnedKey = "StatCoinsEarned";
    public const string CoinsSpentKey = "StatCoinsSpent";
    public const string SecondsPlayedKey = "StatSecondsPlayed";

    // The time played that is not written yet, kept for the program run.
    private static double UnsavedSeconds
    {
        get => EngineContext.Current.RunState<PlayTime>().UnsavedSeconds;
        set => EngineContext.Current.RunState<PlayTime>().UnsavedSeconds = value;
    }

    private static IPreferenceStore Store => Prefs.Store;

    public static int GamesPlayed => Store.GetInt(GamesPlayedKey);
    public static int BestScore => Store.GetInt(BestScoreKey);

    /// <summary>The highest level a merge has raised a die to, or -1 before the first merge.</summary>
    public static int HighestDie => Store.GetInt(HighestDieKey, -1);

    public static int LongestChain => Store.GetInt(LongestChainKey);
    public static int Merges => Store.GetInt(MergesKey);
    public static int LevelsCleared => Store.GetInt(LevelsClearedKey);
    public static int CoinsEarned => Store.GetInt(CoinsEarnedKey);
    public static int CoinsSpent => Store.GetInt(CoinsSpentKey);

    /// <summary>Seconds played, with those not yet written.</summary>
    public static double SecondsPlayed => Store.GetFloat(SecondsPlayedKey) + UnsavedSeconds;

    /// <summary>A chain merged: <paramref name="chainLength"/> dice, the last raised to <paramref name="reachedLevel"/> (or -1 at the top level), the score now <paramref name="score"/>.</summary>
    public static void RecordMerge(int chainLength, int reachedLevel, int score)
    {
        SetInt(MergesKey, Saturated(Merges, 1));
        SetInt(LongestChainKey, Math.Max(LongestChain, chainLength));
        SetInt(HighestDieKey, Math.Max(HighestDie, reachedLevel), -1);
        RecordScore(score);
    }

    /// <summary>The score changed to <paramref name="score"/>: the best one follows it up.</summary>
    public static void RecordScore(int score)
    {
        SetInt(BestScoreKey, Math.Max(BestScore, score));
        SavePlayTime();
    }

    public static void RecordLevelCleared()
    {
        SetInt(LevelsClearedKey, Saturated(LevelsCleared, 1));
        SavePlayTime();
    }

    /// <summary>The coin balance changed by <paramref name="change"/> (earned when positive, spent when negative).</summary>
    public static void RecordCoins(int change)
    {
        if (change > 0) SetInt(CoinsEarnedKey, Saturated(CoinsEarned, change));
        else if (change < 0) SetInt(CoinsSpentKey, Saturated(CoinsSpent, -(long)change));
        SavePlayTime();
    }

    public static void RecordGameOver()
    {
        SetInt(GamesPlayedKey, Saturated(GamesPlayed, 1));
        SavePlayTime();
    }

    /// <summary>Real seconds of play that passed (kept in memory until the next write).</summary>
    public static void AddPlayTime(double seconds) => UnsavedSeconds += Math.Max(0, seconds);

    /// <summary>Writes the time played gathered since the last write.</summary>
    public static void SavePlayTime()
    {
        if (UnsavedSeconds <= 0) return;
        Store.SetFloat(SecondsPlayedKey, (float)SecondsPlayed);
        UnsavedSeconds = 0;
    }

    private static int Saturated(int value, long add) => (int)Math.Clamp(value + add, 0, int.MaxValue);

    private static void SetInt(string key, int value, int defaultValue = 0)
    {
        if (Store.GetInt(key, defaultValue) == value) return;
        Store.SetInt(key, value);
    }

    private sealed class PlayTime
    {
        public double UnsavedSeconds;
    }
}
