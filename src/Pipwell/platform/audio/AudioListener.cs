namespace Pipwell.Platform;

/// <summary>The global output volume that scales every sound (0 mutes the game).</summary>
public static class AudioListener
{
    private static float volume = 1f;

    public static float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    internal static void Reset() => volume = 1f;
}
