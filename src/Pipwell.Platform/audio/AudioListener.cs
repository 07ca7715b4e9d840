namespace Pipwell.Platform;

/// <summary>The global output volume that scales every sound (0 mutes the game).</summary>
public static class AudioListener
{
    private static float volume = 1f;

    /// <summary>The output volume, clamped to 0..1.</summary>
    public static float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal static void Reset() => volume = 1f;
}
