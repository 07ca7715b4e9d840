namespace Pipwell.Tests.Desktop;

/// <summary>A fact that is skipped where no sound can be recorded: PulseAudio, its recorder or Xvfb is missing.</summary>
public sealed class PulseAudioFactAttribute : FactAttribute
{
    public PulseAudioFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the sound is recorded through PulseAudio on Linux";
        else if (ExecutableSearch.Find("pulseaudio") is null || ExecutableSearch.Find("parec") is null)
            Skip = "pulseaudio and parec are not installed (packages pulseaudio, pulseaudio-utils), so nothing can be recorded here";
        else if (ExecutableSearch.Find("xvfb-run") is null) Skip = "xvfb-run is not installed, so no window can be opened here";
    }
}
