using Pipwell.Platform;

namespace Pipwell.Scenes.Economy;

/// <summary>
/// Shows its object in the place of a card's buttons once every one of them has shrunk away or is hidden, so a card
/// that pays out after a choice never stands empty; hides it again when a button comes back.
/// </summary>
internal sealed class ShowsWhenChosen : Component
{
    public SceneObject[] Buttons = [];
    public SceneObject? Shown;

    protected override void Update()
    {
        if (Shown is null) return;
        bool chosen = true;
        foreach (var button in Buttons)
            if (button.ActiveSelf && MathF.Abs(button.Transform.LocalScale.X) > 0.05f) chosen = false;
        if (Shown.ActiveSelf != chosen) Shown.SetActive(chosen);
    }

    // The card opens on its offer, not on the last one's answer.
    protected override void OnDisable() => Shown?.SetActive(false);
}
