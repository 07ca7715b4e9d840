using Pipwell.Platform;

namespace Vantor;

/// <summary>The click hook of a button. It is silent: <see cref="soundId"/> names a sound that nothing looks up.</summary>
public sealed class ButtonSound : Component
{
    public string soundId = "";

    protected override void Awake() => GetComponent<UIButton>()!.AddListener(PlaySound);

    public void PlaySound()
    {
    }
}
