namespace Pipwell.Platform;

/// <summary>
/// How the local advert card looks, so that it can wear the look of the game it plays in: its card picture and
/// colours, its close button and the size of its title.
/// </summary>
public sealed record LocalAdLook(Sprite Card, Sprite Close, float CloseSide, Color CardColor, Color Ink, Color Muted, Color Accent, float TitleSize)
{
    private static readonly Color PlainInk = Color.FromHex("#3a3355");

    /// <summary>A plain look of its own, for a game that gives none.</summary>
    public static LocalAdLook Plain { get; } = new(
        new Sprite("advert card", new Shape(ShapeKind.RoundedRect, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, Color.White, 0.12f)),
        new Sprite("advert close",
            new Shape(ShapeKind.Circle, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, PlainInk.WithAlpha(0.85f)),
            new Shape(ShapeKind.Text, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(0.8f, 0.55f), Color.White, 0f, "X")),
        96f, Color.FromHex("#fff6e5"), PlainInk, PlainInk.WithAlpha(0.7f), Color.FromHex("#5b8def"), 96f);
}
