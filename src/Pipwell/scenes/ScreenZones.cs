using System.Numerics;

namespace Pipwell.Scenes;

/// <summary>
/// Where each part of the portrait game screen sits, in canvas units (origin at the centre, y up).
/// The board owns the middle band; nothing else may draw over it.
/// </summary>
public static class ScreenZones
{
    /// <summary>World units per canvas unit follow from the camera: 1 world unit = 100 canvas units.</summary>
    public const float CanvasPerWorld = 100f;

    public static readonly Vector2 BoardCenter = new(0f, -60f);
    public const float BoardSize = 950f;
    public const float BoardTop = -60f + BoardSize / 2f;
    public const float BoardBottom = -60f - BoardSize / 2f;

    public const float TopBarY = 880f;
    public const float ScoreY = 740f;
    public const float LevelBarY = 580f;
    public const float BottomButtonsY = -680f;
    public const float BannerY = -905f;
    public const float BannerHeight = 110f;
}
