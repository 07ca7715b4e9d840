namespace Pipwell.Platform;

/// <summary>The preference store the game reads and writes; hosts install one before the first scene.</summary>
public static class Prefs
{
    private static IPreferenceStore? store;

    public static IPreferenceStore Store
    {
        get => store ?? throw new InvalidOperationException("No preference store is installed.");
        set => store = value;
    }

    public static bool IsInstalled => store is not null;

    internal static void Reset() => store = null;
}
