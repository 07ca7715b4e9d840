using Pipwell.Platform;

namespace Pipwell.Scenes.Economy;

/// <summary>The wheel and the store close through the main screen's transition; without a main screen they just hide.</summary>
internal static class ScreenCloser
{
    public static void Bind(UIButton close, SceneObject? mainScreen, SceneObject screen, Action<UIManager> hide)
    {
        var ui = mainScreen?.GetComponent<UIManager>();
        close.AddListener(() =>
        {
            if (ui is not null) hide(ui);
            else screen.SetActive(false);
        });
    }
}
