using Pipwell.Platform;
using Vantor.Pipwell.Events;

namespace Vantor.Pipwell;

/// <summary>One authored row of the sound table: the event it answers and the clip it plays.</summary>
public readonly struct SFXDefinition
{
    private readonly SFXEventType gameSound;
    private readonly AudioClip? audioClip;

    public SFXDefinition(SFXEventType gameSound, AudioClip? audioClip)
    {
        this.gameSound = gameSound;
        this.audioClip = audioClip;
    }

    public SFXEventType GameSound => gameSound;
    public AudioClip? AudioClip => audioClip;
}
