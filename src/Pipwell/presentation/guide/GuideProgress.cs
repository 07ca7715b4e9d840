using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// Whether the first-game guide is still to be shown, stored under a key of its own once the player first merges.
/// A store that already holds a score, a best score or a cleared level belongs to a player who has played before
/// (a store from before the guide existed): the guide is not due there, and nothing is written for it.
/// </summary>
public static class GuideProgress
{
    public const string Key = "FirstMergeDone";

    private static IPreferenceStore Store => Prefs.Store;

    /// <summary>The player has not merged yet, in this or any earlier game.</summary>
    public static bool IsDue =>
        !Store.HasKey(Key) && Highscore.Value == 0 && Store.GetInt("Score", 0) == 0 && Store.GetInt("LevelCleared", 0) == 0;

    /// <summary>The first merge happened: the guide never shows again.</summary>
    public static void MarkDone()
    {
        if (!Store.HasKey(Key)) Store.SetInt(Key, 1);
    }
}
