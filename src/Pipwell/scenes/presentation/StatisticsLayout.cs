using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Scenes.Puzzle;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Presentation;

/// <summary>The statistics panel: a row per figure and the close button (also the back key).</summary>
public static class StatisticsLayout
{
    public const int SortOrder = SettingsLayout.SortOrder + 1;
    private const float RowHeight = 104f;
    private static readonly Vector2 CardSize = new(880f, 1340f);

    /// <summary>The panel, opened by <paramref name="opener"/> (the settings panel's statistics button).</summary>
    public static void Build(Scene scene, UIButton opener)
    {
        var (root, window) = PopupFrame.Create(scene, "Statistics Panel", SortOrder, new Vector2(0f, 40f));
        opener.AddListener(() => root.SetActive(true));
        UiKit.Card(window, "Card", Vector2.Zero, CardSize);
        UiKit.Text(window, "StatisticsTitle", new Vector2(0f, 560f), new Vector2(760f, 100f), "STATISTICS", Theme.TitleSize, Theme.CardText);

        var panel = root.AddComponent<StatisticsPanel>();
        panel.dieValue = DiceLevels.ValueAt;
        var labels = StatisticsPanel.Labels;
        panel.values = new UIText[labels.Length];
        for (int i = 0; i < labels.Length; i++)
        {
            float y = 420f - i * RowHeight;
            UiKit.Text(window, $"StatisticsLabel{i}", new Vector2(-110f, y), new Vector2(540f, 90f), labels[i], Theme.BodySize, Theme.CardText, TextAlign.Left);
            panel.values[i] = UiKit.Text(window, $"StatisticsValue{i}", new Vector2(200f, y), new Vector2(380f, 90f), "", Theme.BodySize, Theme.Secondary, TextAlign.Right);
        }

        var close = UiKit.Button(window, "StatisticsClose", new Vector2(0f, -560f), new Vector2(440f, 130f), "CLOSE", Theme.Primary, panel.close, Theme.HeadingSize);
        close.SceneObject.AddComponent<ReturnButton>();
    }
}
