using Pipwell.Platform;

/// <summary>
/// The settings panel: switches all sound and all haptics on or off. Each switch decides by the icon it shows,
/// and the panel leaves with its "End" animation.
/// </summary>
public sealed class SetingsController : Component
{
    public UIButton? soundToggle;
    public UIButton? hapticToggle;
    public Sprite[] soundSprites = Array.Empty<Sprite>();
    public Sprite[] hapticSprites = Array.Empty<Sprite>();

    protected override void Start()
    {
        ShowIcon(soundToggle, soundSprites, AudioListener.Volume != 0f);
        ShowIcon(hapticToggle, hapticSprites, Haptics.Enabled);
    }

    public void toggleSound()
    {
        bool wasOn = ShowsOn(soundToggle, soundSprites);
        AudioListener.Volume = wasOn ? 0f : 1f;
        ShowIcon(soundToggle, soundSprites, !wasOn);
    }

    public void toggleHaptic()
    {
        bool wasOn = ShowsOn(hapticToggle, hapticSprites);
        Haptics.Enabled = !wasOn;
        ShowIcon(hapticToggle, hapticSprites, !wasOn);
    }

    public void closeSettings() => StartTask(PopupExit.Play(SceneObject));

    private static bool ShowsOn(UIButton? toggle, Sprite[] sprites) => toggle?.GetComponent<UIImage>()?.Sprite == sprites[0];

    private static void ShowIcon(UIButton? toggle, Sprite[] sprites, bool on)
    {
        var image = toggle?.GetComponent<UIImage>();
        if (image is not null) image.Sprite = sprites[on ? 0 : 1];
    }
}
