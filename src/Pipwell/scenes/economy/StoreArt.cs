using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes.Puzzle;

namespace Pipwell.Scenes.Economy;

/// <summary>The store's pictures: the little phone a skin is shown in, the dice on it, and the lock badge.</summary>
internal static class StoreArt
{
    /// <summary>How wide the bezel is round the skin's picture, in canvas units.</summary>
    public const float BezelWidth = 14f;

    // Rounded less than the bezel is wide, so the picture's corners stay inside it.
    public static readonly Sprite Bezel = new("store-bezel",
        new Shape(ShapeKind.RoundedRect, new Vector2(0f, -0.012f), Vector2.One, Color.FromHex("#0b0a1a").WithAlpha(0.35f), 0.12f),
        new Shape(ShapeKind.RoundedRect, Vector2.Zero, Vector2.One, Color.FromHex("#17142c"), 0.12f));

    /// <summary>Four dice of the first levels, two by two, in a square box.</summary>
    public static readonly Sprite Dice = MakeDice();

    public static readonly Sprite LockBadge = new("store-lock",
        new Shape(ShapeKind.Circle, Vector2.Zero, Vector2.One, Color.White),
        new Shape(ShapeKind.Circle, Vector2.Zero, new Vector2(0.84f, 0.84f), Theme.CardText),
        new Shape(ShapeKind.Ring, new Vector2(0f, 0.1f), new Vector2(0.3f, 0.34f), Color.White, 0.3f),
        new Shape(ShapeKind.RoundedRect, new Vector2(0f, -0.1f), new Vector2(0.44f, 0.34f), Color.White, 0.2f));

    private static Sprite MakeDice()
    {
        var shapes = new List<Shape>();
        const float side = 0.4f, step = 0.46f;
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector2((i % 2 - 0.5f) * step, (0.5f - i / 2) * step);
            var look = DiceLevels.Standard[i];
            shapes.Add(new Shape(ShapeKind.RoundedRect, at + new Vector2(0f, -0.025f), new Vector2(side), Color.Black.WithAlpha(0.3f), 0.22f));
            shapes.Add(new Shape(ShapeKind.RoundedRect, at, new Vector2(side), look.Face, 0.22f));
            shapes.Add(new Shape(ShapeKind.Text, at, new Vector2(side * 0.7f, side * 0.5f), look.Number, 0f, DiceLevels.ValueAt(i)));
        }
        return new Sprite("store-dice", shapes.ToArray());
    }
}
