using Pipwell.Platform;

/// <summary>The chain's feel: a click one pitch step higher per die, a pop at the merge, the combo message.</summary>
public sealed class AudioController : Component
{
    public void addBubble() { }
    public void removeBubble() { }
    public void popBubble() { }
    public void pitchReset() { }
}
