using Pipwell.Platform;
using Vantor.Pipwell.Events;

namespace Vantor.Pipwell;

/// <summary>Plays the table's clip for each sound event, only while enabled.</summary>
public sealed class SFXPlayer : Component
{
    public AudioSource? audioSource;
    public SFXDatabase? database = new();

    protected override void Awake() => audioSource ??= SceneObject.GetComponentInChildren<AudioSource>();

    protected override void OnEnable() => GameEvents<SFXEventType>.OnTrigger += OnTriggerSFX;

    protected override void OnDisable() => GameEvents<SFXEventType>.OnTrigger -= OnTriggerSFX;

    public void OnTriggerSFX(SFXEventType gameSound)
    {
        if (database is null) return;
        if (!database.TryGetSFX(gameSound, out var clip)) return;
        PlayOneShot(clip);
    }

    // A one-shot mixes over whatever is playing; the source's own pitch and volume are left alone.
    private void PlayOneShot(AudioClip? clip) => audioSource?.PlayOneShot(clip, 1f);
}
