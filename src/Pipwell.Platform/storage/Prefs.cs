namespace Pipwell.Platform;

/// <summary>The preference store the game reads and writes; hosts install one before the first scene.</summary>
public static class Prefs
{
    public static IPreferenceStore Store
    {
        get => EngineContext.Current.Prefs.Store ?? throw new InvalidOperationException("No preference store is installed.");
        set => EngineContext.Current.Prefs.Store = value;
    }

    public static bool IsInstalled => EngineContext.Current.Prefs.Store is not null;

    /// <summary>One program's store, once installed.</summary>
    internal sealed class Installed
    {
        public IPreferenceStore? Store;
    }
}
