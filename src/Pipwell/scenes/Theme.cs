using Pipwell.Platform;

namespace Pipwell.Scenes;

/// <summary>The game's colours and type sizes: flat, bright and friendly on a dark background.</summary>
public static class Theme
{
    public static readonly Color Background = Color.FromHex("#1d1b33");
    public static readonly Color Panel = Color.FromHex("#2c2950");
    public static readonly Color PanelLight = Color.FromHex("#3b3768");
    public static readonly Color Card = Color.FromHex("#fdf8ef");
    public static readonly Color CardText = Color.FromHex("#3a3355");
    public static readonly Color Text = Color.White;
    public static readonly Color TextMuted = Color.FromHex("#b9b4dc");
    public static readonly Color Primary = Color.FromHex("#4cc26b");
    public static readonly Color Secondary = Color.FromHex("#5b8def");
    public static readonly Color Danger = Color.FromHex("#ef5b6b");
    public static readonly Color Gold = Color.FromHex("#ffc93c");
    public static readonly Color Cash = Color.FromHex("#3fbf7f");
    public static readonly Color Dim = new(0.05f, 0.04f, 0.12f, 0.72f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.28f);

    public const float TitleSize = 84f;
    public const float HeadingSize = 64f;
    public const float BodySize = 48f;
    public const float SmallSize = 36f;
}
