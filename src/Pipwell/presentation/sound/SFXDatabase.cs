using Pipwell.Platform;
using Vantor.Pipwell.Events;

namespace Vantor.Pipwell;

/// <summary>The authored sound table and the lookup built from it once the rows are in.</summary>
public sealed class SFXDatabase
{
    public List<SFXDefinition> soundEffects = new();

    private readonly Dictionary<SFXEventType, AudioClip?> sfxDictionary = new();

    /// <summary>Rebuilds the lookup from the rows. The first row for an event wins; later ones are ignored.</summary>
    public void OnAfterLoad()
    {
        sfxDictionary.Clear();
        foreach (var row in soundEffects) sfxDictionary.TryAdd(row.GameSound, row.AudioClip);
    }

    public bool TryGetSFX(SFXEventType gameSound, out AudioClip? audioClip) =>
        sfxDictionary.TryGetValue(gameSound, out audioClip);
}
