using Pipwell.Platform;

namespace Pipwell.Scenes;

/// <summary>
/// The game's colours, type sizes and spacing: flat, bright and friendly on a dark background. Every text keeps a
/// contrast of at least 4.5 : 1 with what it is drawn on (3 : 1 when large): white on the deep greens, blues and
/// reds of the buttons and badges, dark ink on the light card, the quiet buttons and the gold.
/// </summary>
public static class Theme
{
    public static readonly Color Background = Color.FromHex("#1d1b33");
    public static readonly Color Panel = Color.FromHex("#2c2950");
    public static readonly Color PanelLight = Color.FromHex("#3b3768");
    public static readonly Color Card = Color.FromHex("#fdf8ef");
    public static readonly Color CardText = Color.FromHex("#3a3355");
    public static readonly Color CardMuted = Color.FromHex("#6a6287");
    public static readonly Color CardWell = Color.FromHex("#f1e9da");
    public static readonly Color Text = Color.White;
    public static readonly Color TextMuted = Color.FromHex("#b9b4dc");
    public static readonly Color Primary = Color.FromHex("#1d8544");
    public static readonly Color PrimaryDeep = Color.FromHex("#12612f");
    public static readonly Color Secondary = Color.FromHex("#3566d0");
    public static readonly Color Quiet = Color.FromHex("#d2cce8");
    public static readonly Color QuietDeep = Color.FromHex("#a59ec4");
    public static readonly Color Disabled = Color.FromHex("#6f6a8a");
    public static readonly Color DisabledDeep = Color.FromHex("#4f4b68");
    public static readonly Color Danger = Color.FromHex("#d43548");
    public static readonly Color Gold = Color.FromHex("#ffc93c");
    /// <summary>Green text on the light card: a payout done.</summary>
    public static readonly Color Success = Color.FromHex("#1f7a3f");
    public static readonly Color Cash = Color.FromHex("#3fbf7f");
    /// <summary>Cash amounts written on the light card.</summary>
    public static readonly Color CashInk = Color.FromHex("#1d7a4b");
    public static readonly Color Dim = new(0.05f, 0.04f, 0.12f, 0.72f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.28f);

    public const float TitleSize = 84f;
    public const float HeadingSize = 64f;
    public const float BodySize = 48f;
    public const float SmallSize = 36f;

    // One spacing scale for every card, in canvas units.
    public const float SpaceXS = 12f;
    public const float SpaceS = 24f;
    public const float SpaceM = 40f;
    public const float SpaceL = 64f;
    public const float SpaceXL = 96f;

    /// <summary>The side of the round close button in a card's top-right corner.</summary>
    public const float CloseSide = 96f;

    /// <summary>Heights of the button family: a main action and the quieter one under it.</summary>
    public const float PrimaryHeight = 136f;
    public const float SecondaryHeight = 96f;
}
