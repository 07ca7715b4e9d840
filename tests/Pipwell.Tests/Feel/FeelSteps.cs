using Pipwell.Desktop.Rendering;
using Pipwell.Platform;
using Pipwell.Tests.Board;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Feel;

/// <summary>What the window would draw of a die this frame, read from the list the renderer builds from the real scene.</summary>
internal static class FeelSteps
{
    /// <summary>
    /// The die's body as drawn this frame: its height in world units and the value printed on it, or null when it
    /// is not in the drawing list.
    /// </summary>
    public static (float Height, float Width, float Bottom, string Value)? Drawn(this GameHarness game, DiceGameTile die)
    {
        var list = new DrawList();
        list.Collect(game.Scene);
        SpriteRenderer? body = null;
        WorldText? value = null;
        for (int i = 0; i < list.World.Count; i++)
        {
            var c = list.World[i].Component;
            if (c.SceneObject.Parent != die.SceneObject) continue;
            if (c is SpriteRenderer s && c.SceneObject.SiblingIndex == 0) body = s;
            if (c is WorldText t) value = t;
        }
        if (body is null || value is null) return null;
        var scale = body.Transform.LossyScale;
        float height = body.Size.Y * scale.Y;
        return (height, body.Size.X * scale.X, body.Transform.Position.Y - height / 2f, value.Text);
    }

    /// <summary>The drawn height of a die of the board at rest.</summary>
    public static float RestHeight(this DiceGameTile die) =>
        die.Child(0).GetComponent<SpriteRenderer>()!.Size.Y * GameBoard.CellScale;

    public static GameHarness Chain(this GameHarness game, params (int X, int Y)[] cells)
    {
        game.Press(cells[0].X, cells[0].Y);
        foreach (var (x, y) in cells.Skip(1)) game.Move(x, y);
        return game;
    }
}
