/*
 * Builds the object tree of a full-screen advert and wires it to its LocalAdCard, which then runs
 * the countdown and the closing. LocalAdNetwork calls Build with the look and length; the card
 * gets the countdown label and progress bar to update, and the close button calls the card's
 * Close. The Image and Text helpers also serve LocalAdBanner.
 */
using System.Numerics;

namespace Pipwell.Platform;

/// <summary>Lays out the local advert: a dark backdrop over the game and a friendly card with a countdown.</summary>
internal static class LocalAdCardView
{
    public const int SortOrder = 100;

    /// <summary>
    /// Children are placed from the card's centre, so its edges lie at x ±410 and y ±540.
    /// </summary>
    private static readonly Vector2 CardSize = new(820f, 1080f);
    private const float Margin = 64f;
    private static readonly Sprite Pill = new("advert pill", new Shape(ShapeKind.RoundedRect, Vector2.Zero, Vector2.One, Color.White, 0.5f));
    private static readonly Sprite Square = new("advert square", new Shape(ShapeKind.Rect, Vector2.Zero, Vector2.One, Color.White));
    private static readonly Sprite Badge = new("advert badge",
        new Shape(ShapeKind.Circle, Vector2.Zero, Vector2.One, Color.FromHex("#ff9f43")),
        new Shape(ShapeKind.Ring, Vector2.Zero, new Vector2(0.8f, 0.8f), Color.FromHex("#ffd08a"), 0.12f),
        new Shape(ShapeKind.Text, Vector2.Zero, new Vector2(0.5f, 0.5f), Color.White, 0f, "AD"));

    private static readonly Color Backdrop = new(0.03f, 0.02f, 0.08f, 0.92f);

    public static LocalAdCard Build(Scene scene, LocalAdNetwork network, LocalAdLook look, bool rewarded, float length)
    {
        // Assigned inside the callback and returned with card!, so scene.Build has to run the
        // callback before it returns.
        LocalAdCard? card = null;
        scene.Build(() =>
        {
            var root = scene.CreateObject("Advert");
            root.AddComponent<Canvas>().SortOrder = SortOrder;
            // A modal like the game's popups: a card of the game's shown when the advert starts steps back behind it.
            var modal = root.AddComponent<UIModal>();
            var backdrop = Image(root, "AdBackdrop", Vector2.Zero, new Vector2(Screen.DesignWidth, Screen.DesignHeight), Backdrop, Square);
            // The backdrop takes the pointer so that taps beside the card don't reach the game
            // underneath.
            backdrop.BlocksPointer = true;
            backdrop.FillsWindow = true;
            var panel = Image(root, "AdCard", Vector2.Zero, CardSize, look.CardColor, look.Card);
            panel.BlocksPointer = true;
            modal.Dim = backdrop.SceneObject;
            modal.Card = panel.SceneObject;
            var p = panel.SceneObject;
            // Centre at 540 - 64 - 50 = 426, so the 100-high title starts exactly Margin below the
            // card's top edge; the line below, centred at 339, spans 314 to 364 and stays clear of
            // the title's lower edge at 376.
            Text(p, "AdTitle", new Vector2(0f, CardSize.Y / 2f - Margin - 50f), new Vector2(560f, 100f), "Advert", look.TitleSize, look.Ink);
            Text(p, "AdKind", new Vector2(0f, CardSize.Y / 2f - Margin - 137f), new Vector2(700f, 50f), rewarded ? "Watch to the end for your reward" : "A short word from a sponsor", 36f, look.Muted);
            Image(p, "AdBadge", new Vector2(0f, 40f), new Vector2(360f, 360f), Color.White, Badge);
            // Left empty here because Setup calls Refresh, which writes the first countdown text.
            var countdown = Text(p, "AdCountdown", new Vector2(0f, -250f), new Vector2(700f, 80f), "", 64f, look.Ink);
            Image(p, "AdProgressTrack", new Vector2(0f, -360f), new Vector2(640f, 36f), look.Ink.WithAlpha(0.15f), Pill);
            // Same place and size as the track and created after it; the card changes only its
            // FillAmount, so the track shows where the bar is not yet filled.
            var progress = Image(p, "AdProgress", new Vector2(0f, -360f), new Vector2(640f, 36f), look.Accent, Pill);
            // Keeps a 40-unit gap between the button and the card's two edges whatever its size:
            // with CloseSide 96 the centre is (410 - 88, 540 - 88) = (322, 452), and the button's
            // outer edge is at 322 + 48 = 370.
            var closeAt = CardSize / 2f - new Vector2(40f + look.CloseSide / 2f);
            var close = Image(p, LocalAdCard.CloseButtonName, closeAt, new Vector2(look.CloseSide), Color.White, look.Close);
            var button = close.SceneObject.AddComponent<UIButton>();
            card = root.AddComponent<LocalAdCard>();
            // Setup comes before the listener, so the card already knows its network when a tap
            // closes it; otherwise Close would report to nobody.
            card.Setup(network, rewarded, length, countdown, progress);
            button.AddListener(card.Close);
        });
        return card!;
    }

    /// <summary>
    /// The position is relative to the parent's centre, and the size goes on the UIRect rather than
    /// the image.
    /// </summary>
    public static UIImage Image(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, Sprite sprite)
    {
        var obj = parent.CreateChild(name, new Vector3(position, 0f));
        obj.AddComponent<UIRect>().Size = size;
        var image = obj.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    public static UIText Text(SceneObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        var obj = parent.CreateChild(name, new Vector3(position, 0f));
        obj.AddComponent<UIRect>().Size = size;
        var label = obj.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }
}
