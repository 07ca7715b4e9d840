using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Scenes.Presentation;

/// <summary>Makes a confetti window: while shown, pieces in the game's bright colours rain over its rectangle.</summary>
public static class ConfettiRain
{
    private static readonly Vector2 PieceSize = new(22f, 34f);

    private static readonly Color[] Colors = { Theme.Gold, Theme.Primary, Theme.Secondary, Theme.Danger, Theme.Cash, Color.White };

    public static readonly Template Piece = new("Confetti", scene =>
    {
        var piece = scene.CreateObject("Confetti");
        piece.AddComponent<UIRect>().Size = PieceSize;
        piece.AddComponent<UIImage>().Sprite = Sprites.Rounded;
        return piece;
    });

    /// <summary>A confetti window under <paramref name="parent"/>; hide it to stop the rain.</summary>
    public static SceneObject Create(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        SceneObject? window = null;
        // Built as one step, so the window wakes with its template and colours already set.
        parent.Scene.Build(() =>
        {
            window = UiKit.Group(parent, name, position, size);
            var confetti = window.AddComponent<Window_Confetti>();
            confetti.pfConfetti = Piece;
            confetti.colorArray = Colors;
        });
        return window!;
    }
}
