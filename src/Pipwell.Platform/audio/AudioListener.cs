namespace Pipwell.Platform;

/// <summary>The global output volume that scales every sound (0 mutes the game).</summary>
public static class AudioListener
{
    /// <summary>The output volume, clamped to 0..1.</summary>
    public static float Volume
    {
        get => EngineContext.Current.Listener.Volume;
        set => EngineContext.Current.Listener.Volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>One program's output volume.</summary>
    internal sealed class Level
    {
        public float Volume = 1f;
    }
}
