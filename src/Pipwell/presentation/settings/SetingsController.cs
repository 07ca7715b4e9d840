using Pipwell.Platform;
using Vantor.Pipwell;

/// <summary>
/// The settings panel: switches all sound and all haptics on or off, and the dice between their standard and their
/// colour-blind palette. The sound and haptic switches decide by the icon they show; the palette switch by the
/// palette the dice wear, and it stores the choice. The panel leaves with its "End" animation.
/// </summary>
public sealed class SetingsController : Component
{
    public UIButton? soundToggle;
    public UIButton? hapticToggle;
    public Sprite[] soundSprites = Array.Empty<Sprite>();
    public Sprite[] hapticSprites = Array.Empty<Sprite>();
    public UIButton? paletteToggle;
    public Sprite[] paletteSprites = Array.Empty<Sprite>();
    public DicePaletteController? palette;

    protected override void Start()
    {
        ShowIcon(soundToggle, soundSprites, AudioListener.Volume != 0f);
        ShowIcon(hapticToggle, hapticSprites, Haptics.Enabled);
        if (palette is not null) ShowIcon(paletteToggle, paletteSprites, palette.Current == DicePalette.Colourblind);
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

    public void togglePalette()
    {
        if (palette is null) return;
        var next = palette.Current == DicePalette.Colourblind ? DicePalette.Standard : DicePalette.Colourblind;
        palette.Choose(next);
        ShowIcon(paletteToggle, paletteSprites, next == DicePalette.Colourblind);
    }

    public void closeSettings() => StartTask(PopupExit.Play(SceneObject));

    private static bool ShowsOn(UIButton? toggle, Sprite[] sprites) => toggle?.GetComponent<UIImage>()?.Sprite == sprites[0];

    private static void ShowIcon(UIButton? toggle, Sprite[] sprites, bool on)
    {
        var image = toggle?.GetComponent<UIImage>();
        if (image is not null) image.Sprite = sprites[on ? 0 : 1];
    }
}
