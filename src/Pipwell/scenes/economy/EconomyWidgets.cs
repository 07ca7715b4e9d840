using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Economy;

/// <summary>The reward screens' widgets, in the game's look.</summary>
internal static class EconomyWidgets
{
    /// <summary>A rounded button that pops in when shown and shrinks away on "End"; a video button wears a play icon.</summary>
    public static UIButton ActionButton(SceneObject parent, string name, Vector2 position, Vector2 size, string label, ButtonStyle style, Action onClick, bool video = false, float fontSize = Theme.BodySize)
    {
        var button = UiKit.Button(parent, name, position, size, label, style, onClick, fontSize);
        if (video) AddPlayIcon(button.SceneObject, size);
        Pops(button.SceneObject);
        return button;
    }

    /// <summary>Where a card's main action and the quieter choice under it sit, at the foot of a card of <paramref name="cardSize"/>.</summary>
    public static (Vector2 Primary, Vector2 Quiet) ChoiceRows(Vector2 cardSize)
    {
        float quiet = -cardSize.Y / 2f + Theme.SpaceL + Theme.SecondaryHeight / 2f;
        float primary = quiet + Theme.SecondaryHeight / 2f + Theme.SpaceS + Theme.PrimaryHeight / 2f;
        return (new Vector2(0f, primary), new Vector2(0f, quiet));
    }

    /// <summary>
    /// The close button of a screen that leaves through the main screen's transition: the card shrinks away on its
    /// "End" trigger while the veil comes in, and <paramref name="hide"/> hides the screen under it.
    /// </summary>
    public static UIButton TransitionClose(Popup popup, string name, Action hide) =>
        UiKit.CloseButton(popup.Card, name, popup.CardSize, () =>
        {
            popup.Animation.SetTrigger("End");
            hide();
        });

    /// <summary>
    /// A button that sells for coins: a price label (its first child the price text, then a coin and the verb) and a
    /// free-video label; the image is swapped between the active and the inactive look.
    /// </summary>
    public static UIButton SaleButton(SceneObject parent, string name, Vector2 position, Vector2 size, string verb, string videoText, Action onClick, out SceneObject costLabel, out SceneObject videoLabel)
    {
        var image = UiKit.Image(parent, name, position, size, Color.White, Sprites.PrimaryButton);
        var button = image.SceneObject.AddComponent<UIButton>();
        button.AddListener(onClick);
        costLabel = UiKit.Group(image.SceneObject, name + " Cost", Vector2.Zero, size);
        var labelSize = new Vector2(size.X * 0.3f, size.Y * 0.7f);
        UiKit.Text(costLabel, name + " Price", new Vector2(size.X * 0.26f, 4f), labelSize, "0", Theme.HeadingSize, align: TextAlign.Left);
        UiKit.Image(costLabel, name + " Coin", new Vector2(size.X * 0.04f, 4f), new Vector2(70f, 70f), Color.White, Sprites.Coin);
        UiKit.Text(costLabel, name + " Verb", new Vector2(-size.X * 0.22f, 4f), labelSize, verb, Theme.HeadingSize);
        videoLabel = UiKit.Group(image.SceneObject, name + " Video", Vector2.Zero, size);
        UiKit.Text(videoLabel, "Label", Vector2.Zero, size - new Vector2(150f, 20f), videoText, Theme.HeadingSize);
        AddPlayIcon(videoLabel, size);
        videoLabel.SetActive(false);
        Pops(image.SceneObject);
        return button;
    }

    /// <summary>A hidden toast, shown for a moment when a purchase cannot be paid.</summary>
    public static SceneObject Notice(SceneObject parent, string name, Vector2 position, string text)
    {
        var notice = UiKit.Image(parent, name, position, new Vector2(620f, 96f), Theme.Panel, Sprites.Pill).SceneObject;
        UiKit.Text(notice, name + " Text", new Vector2(0f, 2f), new Vector2(580f, 80f), text, Theme.BodySize, Theme.Gold);
        notice.AddComponent<Animator>().OnShow(new Tween(TweenProperty.Scale, 0.6f, 1f, 0.25f, Ease.OutBack));
        notice.SetActive(false);
        return notice;
    }

    /// <summary>Pops in when shown, shrinks away on "End".</summary>
    public static void Pops(SceneObject obj) => obj.AddComponent<Animator>()
        .OnShow(new Tween(TweenProperty.Scale, 0.8f, 1f, 0.3f, Ease.OutBack))
        .OnTrigger("End", new Tween(TweenProperty.Scale, 1f, 0f, 0.25f, Ease.InQuad));

    private static void AddPlayIcon(SceneObject button, Vector2 size)
    {
        float side = MathF.Min(80f, size.Y * 0.62f);
        var label = button.FindChild("Label");
        if (label is not null) label.Transform.LocalPosition = new Vector3(side * 0.6f, 0f, 0f);
        UiKit.Image(button, button.Name + " Play", new Vector2(-size.X / 2f + side * 0.5f + 34f, 2f), new Vector2(side, side), Color.White, EconomyArt.Play);
    }
}
