namespace Pipwell.Platform;

/// <summary>One play request: a clip at a pitch and volume, made in a frame.</summary>
public readonly record struct PlayedSound(AudioClip Clip, float Pitch, float Volume, long Frame);
