using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Scenes;

/// <summary>
/// Every popup of the game, laid out under <see cref="Holder"/>: a dimmed backdrop that takes every press, and a card
/// in a window that grows in each time the holder is shown and shrinks away on its "End" trigger (the holder's
/// animation), always solid, as one piece; only the dim fades. The holder is a modal layer: a popup opened in front
/// of it makes its card step back, so one card shows at a time over one dim that stays up from card to card.
/// </summary>
public sealed class Popup
{
    public const float ShowSeconds = 0.35f;

    /// <summary>Short enough to end before a screen transition swaps the screen, a quarter second in.</summary>
    public const float EndSeconds = 0.22f;

    private const string EndTrigger = "End";
    private const float DimInSeconds = 0.18f;

    // Small enough not to be drawn, not nothing: what flies from the card (coins to the top bar) keeps a place in the world.
    private const float GoneScale = 0.01f;

    private Popup(SceneObject holder, SceneObject window, SceneObject card, SceneObject dim, Vector2 cardSize)
    {
        Holder = holder;
        Dim = dim;
        Window = window;
        Card = card;
        CardSize = cardSize;
    }

    public SceneObject Holder { get; }

    /// <summary>The dimming layer behind the card, which also takes every press.</summary>
    public SceneObject Dim { get; }

    /// <summary>The group that scales in and out, holding the card and its shadow.</summary>
    public SceneObject Window { get; }

    /// <summary>The card; the screen's content goes under it, in coordinates from its centre.</summary>
    public SceneObject Card { get; }

    public Vector2 CardSize { get; }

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
        var dim = UiKit.Dim(holder, name + " Dim").SceneObject;
        // The card steps back inside this group while another is in front; the window inside it scales in and out.
        var cover = UiKit.Group(holder, "Cover", Vector2.Zero, cardSize);
        var window = UiKit.Group(cover, "Window", Vector2.Zero, cardSize);
        UiKit.Image(window, name + " Card Shadow", new Vector2(0f, -16f), cardSize, Theme.Shadow, Sprites.CardBack);
        var cardImage = UiKit.Image(window, name + " Card", Vector2.Zero, cardSize, Theme.Card, Sprites.CardBack);
        cardImage.BlocksPointer = true;
        var modal = holder.AddComponent<UIModal>();
        modal.Dim = dim;
        modal.Card = cover;
        modal.LeaveTrigger = EndTrigger;
        var popup = new Popup(holder, window, cardImage.SceneObject, dim, cardSize);
        holder.AddComponent<Animator>()
            .OnShow(popup.Entrance())
            .OnTrigger(EndTrigger,
                new Tween(TweenProperty.Alpha, 1f, 0f, EndSeconds, Ease.InQuad, Target: popup.PathTo(dim)),
                new Tween(TweenProperty.Scale, 1f, GoneScale, EndSeconds, Ease.InQuad, Target: popup.PathTo(window)));
        return popup;
    }

    /// <summary>
    /// The entrance, with <paramref name="more"/> tweens of the screen's own: the dim comes up while the card, solid
    /// from its first frame, grows in with a little overshoot.
    /// </summary>
    public Tween[] Entrance(params Tween[] more) =>
    [
        new Tween(TweenProperty.Alpha, 0f, 1f, DimInSeconds, Target: PathTo(Dim)),
        new Tween(TweenProperty.Scale, 0.7f, 1f, ShowSeconds, Ease.OutBack, Target: PathTo(Window)),
        .. more,
    ];

    /// <summary>The path of child indexes from the holder down to <paramref name="obj"/>, for the holder's tweens.</summary>
    public int[] PathTo(SceneObject obj)
    {
        var path = new List<int>();
        for (var o = obj; o != Holder; o = o.Parent ?? throw new ArgumentException($"{obj} is not under {Holder}.", nameof(obj)))
            path.Insert(0, o.SiblingIndex);
        return path.ToArray();
    }
}
