/*
 * Builds the banner as one canvas object holding a strip, with the tag and both texts as children
 * of the strip, so they move with it. LocalAdNetwork calls Create and keeps the returned root to
 * tell whether the scene already has its banner.
 */
using System.Numerics;

namespace Pipwell.Platform;

/// <summary>The local network's banner: a quiet strip at the edge of the screen that never takes the pointer.</summary>
internal static class LocalAdBanner
{
    /// <summary>
    /// Below LocalAdCardView.SortOrder (100), so a full-screen advert covers the banner.
    /// </summary>
    public const int SortOrder = 95;

    private static readonly Sprite Square = new("banner strip", new Shape(ShapeKind.Rect, Vector2.Zero, Vector2.One, Color.White));
    private static readonly Sprite Tag = new("banner tag", new Shape(ShapeKind.RoundedRect, Vector2.Zero, Vector2.One, Color.White, 0.3f));

    public static SceneObject Create(Scene scene, float y, float height)
    {
        SceneObject? root = null;
        scene.Build(() =>
        {
            root = scene.CreateObject("Banner");
            root.AddComponent<Canvas>().SortOrder = SortOrder;
            root.AddComponent<CanvasGroup>().BlocksPointer = false;
            var strip = LocalAdCardView.Image(root, "BannerStrip", new Vector2(0f, y), new Vector2(Screen.DesignWidth, height), Color.FromHex("#14122a"), Square);
            var s = strip.SceneObject;
            // Positions count from the strip's centre: the 64-wide tag centred 60 from the left
            // end spans 28 to 92 units.
            LocalAdCardView.Image(s, "BannerTag", new Vector2(-Screen.DesignWidth / 2f + 60f, 0f), new Vector2(64f, 40f), Color.FromHex("#ff9f43"), Tag);
            LocalAdCardView.Text(s, "BannerTagText", new Vector2(-Screen.DesignWidth / 2f + 60f, 0f), new Vector2(56f, 34f), "AD", 26f, Color.White);
            // Taking 200 off the width leaves 100 free at each end, which clears the tag ending at
            // 92.
            LocalAdCardView.Text(s, "BannerText", Vector2.Zero, new Vector2(Screen.DesignWidth - 200f, height * 0.6f), "Banner", height * 0.4f, Color.FromHex("#b9b4dc"));
        });
        return root!;
    }
}
