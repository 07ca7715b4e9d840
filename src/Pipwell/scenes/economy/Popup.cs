using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Scenes.Economy;

/// <summary>
/// A popup laid out under <see cref="Holder"/>: a dimmed backdrop that takes every press, and a card on a panel that
/// scales in each time the holder is shown and out on its "End" trigger (the holder's animation).
/// </summary>
internal sealed class Popup
{
    private const float ShowSeconds = 0.35f;
    private const float EndSeconds = 0.3f;

    private Popup(SceneObject holder, SceneObject panel, SceneObject card)
    {
        Holder = holder;
        Panel = panel;
        Card = card;
    }

    public SceneObject Holder { get; }
    public SceneObject Panel { get; }

    /// <summary>The card; the screen's content goes under it, in coordinates from its centre.</summary>
    public SceneObject Card { get; }

    public Animator Animation => Holder.GetComponent<Animator>()!;

    /// <summary>A popup on a new canvas of its own, hidden until something shows it.</summary>
    public static Popup OnCanvas(Scene scene, string name, int sortOrder, Vector2 cardSize)
    {
        var root = UiKit.Canvas(scene, name, sortOrder);
        var popup = Under(root, name, cardSize);
        root.SetActive(false);
        return popup;
    }

    /// <summary>A popup under an existing object (which is then its holder and carries its animation).</summary>
    public static Popup Under(SceneObject holder, string name, Vector2 cardSize)
    {
        UiKit.Dim(holder, name + " Dim");
        var panel = UiKit.Group(holder, name + " Panel", Vector2.Zero, cardSize);
        UiKit.Image(panel, name + " Card Shadow", new Vector2(0f, -16f), cardSize, Theme.Shadow, EconomyArt.CardBack);
        var cardImage = UiKit.Image(panel, name + " Card", Vector2.Zero, cardSize, Theme.Card, EconomyArt.CardBack);
        cardImage.BlocksPointer = true;
        var card = cardImage.SceneObject;
        int[] panelPath = [panel.SiblingIndex];
        holder.AddComponent<Animator>()
            .OnShow(
                new Tween(TweenProperty.Alpha, 0f, 1f, 0.18f),
                new Tween(TweenProperty.Scale, 0.7f, 1f, ShowSeconds, Ease.OutBack, Target: panelPath))
            .OnTrigger("End",
                new Tween(TweenProperty.Alpha, 1f, 0f, EndSeconds, Ease.InQuad, Delay: 0.1f),
                new Tween(TweenProperty.Scale, 1f, 0.75f, EndSeconds, Ease.InQuad, Target: panelPath));
        return new Popup(holder, panel, card);
    }

    /// <summary>The path of child indexes from the holder down to <paramref name="obj"/>, for the holder's tweens.</summary>
    public int[] PathTo(SceneObject obj)
    {
        var path = new List<int>();
        for (var o = obj; o != Holder; o = o.Parent ?? throw new ArgumentException($"{obj} is not under {Holder}.", nameof(obj)))
            path.Insert(0, o.SiblingIndex);
        return path.ToArray();
    }
}
