using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>The best score, kept in the preference store apart from the player state.</summary>
public static class Highscore
{
    public static readonly string key = "Highscore";

    public static int Value
    {
        get => Prefs.Store.HasKey(key) ? Prefs.Store.GetInt(key, 0) : 0;
        set
        {
            Prefs.Store.SetInt(key, value);
            Prefs.Store.Save();
        }
    }
}
