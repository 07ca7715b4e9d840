/*
 * Lays out the statistics popup, with one label and one value text per entry of
 * StatisticsPanel.Labels. Build sizes the card from the number of labels and hands the value texts
 * to the StatisticsPanel component on the popup's holder; the texts stay empty here.
 */
using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Scenes.Puzzle;

namespace Pipwell.Scenes.Presentation;

/// <summary>The statistics panel: a row per figure and the close button (also the back key).</summary>
public static class StatisticsLayout
{
    public const int SortOrder = SettingsLayout.SortOrder + 1;
    private const float RowHeight = 96f;
    private const float CardWidth = 860f;

    /// <summary>The panel, opened by <paramref name="opener"/> (the settings panel's statistics button).</summary>
    public static void Build(Scene scene, UIButton opener)
    {
        var labels = StatisticsPanel.Labels;
        var cardSize = new Vector2(CardWidth, UiKit.TitleBlockHeight + Theme.SpaceM + labels.Length * RowHeight + Theme.SpaceL);
        var popup = Popup.OnCanvas(scene, "Statistics Panel", SortOrder, cardSize);
        opener.AddListener(() => popup.Holder.SetActive(true));
        var card = popup.Card;
        UiKit.Title(card, "StatisticsTitle", cardSize, "STATISTICS");

        var panel = popup.Holder.AddComponent<StatisticsPanel>();
        // Gives the panel the board's own level names, so level 3 reads "16" as it does on a die.
        panel.dieValue = DiceLevels.ValueAt;
        panel.values = new UIText[labels.Length];
        // Two equal columns meet at the card's centre line, labels aligned left and values right.
        float width = (cardSize.X - 2f * Theme.SpaceL) / 2f;
        // The card's height uses the same terms, so the last row ends exactly SpaceL above the
        // bottom edge; change the two together.
        float firstRow = cardSize.Y / 2f - UiKit.TitleBlockHeight - Theme.SpaceM - RowHeight / 2f;
        for (int i = 0; i < labels.Length; i++)
        {
            float y = firstRow - i * RowHeight;
            UiKit.Text(card, $"StatisticsLabel{i}", new Vector2(-width / 2f, y), new Vector2(width, 80f), labels[i], Theme.BodySize, Theme.CardText, TextAlign.Left);
            panel.values[i] = UiKit.Text(card, $"StatisticsValue{i}", new Vector2(width / 2f, y), new Vector2(width, 80f), "", Theme.BodySize, Theme.Secondary, TextAlign.Right);
        }

        UiKit.CloseButton(card, "StatisticsClose", cardSize, panel.close);
    }
}
