using System.Numerics;
using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Presentation;

/// <summary>The notice that progress cannot be saved, in the free band between the level bar and the board.</summary>
public static class SaveProblemLayout
{
    private static readonly Vector2 size = new(940f, 66f);

    public static SaveProblemNotice Build(SceneObject hud)
    {
        float y = (ScreenZones.LevelBarY + ScreenZones.BoardTop) / 2f;
        var holder = UiKit.Group(hud, "Save Problem", new Vector2(0f, y), size);
        var pill = UiKit.Image(holder, "SaveProblemNotice", Vector2.Zero, size, Theme.Danger, Sprites.Pill);
        var text = UiKit.Text(pill.SceneObject, "SaveProblemText", Vector2.Zero, new Vector2(size.X - 40f, size.Y - 12f), "", 30f);
        var notice = holder.AddComponent<SaveProblemNotice>();
        notice.notice = pill.SceneObject;
        notice.text = text;
        return notice;
    }
}
