using Raylib_cs;

namespace Pipwell.Desktop;

/// <summary>One clip's sound and the aliases that play it, reused once they have finished.</summary>
internal sealed class ClipVoices
{
    private readonly List<Sound> aliases = new();
    private int oldest;

    public ClipVoices(Sound source) => Source = source;

    public Sound Source { get; }

    /// <summary>An alias that is free to play, made if needed; when all are busy the oldest is restarted.</summary>
    public Sound Next(int limit)
    {
        foreach (var alias in aliases)
            if (!Raylib.IsSoundPlaying(alias)) return alias;
        if (aliases.Count < limit)
        {
            var made = Raylib.LoadSoundAlias(Source);
            aliases.Add(made);
            return made;
        }
        var reused = aliases[oldest];
        oldest = (oldest + 1) % aliases.Count;
        Raylib.StopSound(reused);
        return reused;
    }

    public void Unload()
    {
        foreach (var alias in aliases) Raylib.UnloadSoundAlias(alias);
        aliases.Clear();
        if (Raylib.IsSoundValid(Source)) Raylib.UnloadSound(Source);
    }
}
