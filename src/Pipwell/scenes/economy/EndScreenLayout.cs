/*
 * Builds the end-of-level card in code and wires it to its controller. Build creates the widgets
 * first, then attaches the controller, because the three choice buttons take its methods as click
 * handlers, and last hands the finished icons, amounts, bars and buttons back to it. The returned
 * EndScreen carries the cash amount and the rows that later layout steps use. AddBursts must run
 * after Build, once the top bar exists, since it extends the rows made there by position. The
 * controller's arrays and the row list therefore share an order: coin before cash.
 */
using System.Numerics;
using Pipwell.Economy;
using Pipwell.Platform;
using Pipwell.Scenes;
using Vantor.Pipwell;
using Pipwell.Scenes.Presentation;

namespace Pipwell.Scenes.Economy;

/// <summary>The end-of-level reward screen: the coin and cash rewards, the two cash bars and the three choices.</summary>
internal static class EndScreenLayout
{
    private static readonly Vector2 IconSize = new(140f, 140f);
    private static readonly Vector2 LineSize = new(470f, 120f);
    private static readonly Vector2 BarSize = new(700f, 40f);

    private static readonly Vector2 CardSize = new(900f, 1280f);
    /// <summary>
    /// Starting centres of the two icons. Each icon spans x from -310 to -170 and its line, centred
    /// at 70, from -165 to 305, so a gap of 5 stays between them. The stacked rows decide the final
    /// height on the card.
    /// </summary>
    private static readonly Vector2 CoinAt = new(-240f, 264f);
    private static readonly Vector2 CashAt = new(-240f, 120f);
    /// <summary>
    /// Heights handed to the stacked rows; together with two reward rows they come to 340 + 140 +
    /// 140 + 210 = 830 before any gaps.
    /// </summary>
    private const float BadgeHeight = 340f;
    private const float RowHeight = 140f;
    private const float ProgressHeight = 210f;

    /// <summary>The screen; it opens the reward popup, which is laid out next.</summary>
    public static EndScreen Build(Scene scene, SceneCore core)
    {
        var popup = Popup.OnCanvas(scene, "EndScreen", 20, CardSize);
        var card = popup.Card;
        UiKit.Title(card, "EndTitle", CardSize, "LEVEL CLEARED!", clearOfClose: false);
        UiKit.Caption(card, "EndCaption", CardSize, "Your rewards");
        var badge = LevelBadge(popup.Holder, card, core.Player);

        var coinIcon = Icon(card, "EndCoinIcon", CoinAt, Sprites.Coin);
        var coinAmount = Line(card, "EndCoin", new Vector2(70f, CoinAt.Y), Color.FromHex("#fff1cc"));
        var cashIcon = Icon(card, "EndCashIcon", CashAt, Sprites.Cash);
        var cashAmount = Line(card, "EndCash", new Vector2(70f, CashAt.Y), Color.FromHex("#d8f5e5"));
        // Icon and line are siblings on the card, so each has to be hidden by itself. The amount's
        // parent is its line, so the line is what gets switched off, not just the text.
        cashIcon.SceneObject.SetActive(false);
        cashAmount.SceneObject.Parent!.SetActive(false);

        // The height of 210 repeats ProgressHeight, which the row below reserves; change both
        // together. The bars' y values are relative to this group, so they move with it.
        var progress = UiKit.Group(card, "EndProgress", new Vector2(0f, -85f), new Vector2(800f, 210f));
        var cashBar = Bar(progress, "EndCashBar", 50f, "Cash progress", Theme.Cash);
        var rewardBar = Bar(progress, "EndRewardBar", -50f, "Bonus", Theme.Gold);
        progress.SetActive(false);

        var controller = popup.Holder.AddComponent(new EndController(core.Player, core.Ads));
        // Only a choice and no close button: the back key must not throw the reward away.
        popup.Holder.AddComponent<ChoiceScreen>();
        // Video and collect both sit at the primary place and cover each other exactly, so showing
        // both at once would leave one hidden under the other. All three choices start inactive.
        var (primaryAt, quietAt) = EconomyWidgets.ChoiceRows(CardSize);
        var video = EconomyWidgets.ActionButton(card, "EndVideo", primaryAt, new Vector2(620f, Theme.PrimaryHeight), "Watch video", ButtonStyle.Primary, controller.contVid, video: true);
        var collect = EconomyWidgets.ActionButton(card, "EndCollect", primaryAt, new Vector2(620f, Theme.PrimaryHeight), "Collect", ButtonStyle.Primary, controller.cont);
        var decline = EconomyWidgets.ActionButton(card, "EndDecline", quietAt, new Vector2(420f, Theme.SecondaryHeight), "No thanks", ButtonStyle.Quiet, controller.loose, fontSize: Theme.SmallSize);
        foreach (var button in new[] { video, collect, decline }) button.SceneObject.SetActive(false);

        var stamp = Stamp(card, primaryAt);
        var chosen = card.AddComponent<ShowsWhenChosen>();
        chosen.Buttons = [video.SceneObject, collect.SceneObject, decline.SceneObject];
        chosen.Shown = stamp;

        var rows = card.AddComponent<StackedRows>();
        // The rows get the space between the header and the top edge of the main button, each with
        // a margin, so a change to the card's height or to the button's carries through here.
        rows.Top = CardSize.Y / 2f - UiKit.HeaderHeight - Theme.SpaceS;
        rows.Bottom = primaryAt.Y + Theme.PrimaryHeight / 2f + Theme.SpaceM;
        // Order matters: AddBursts finds the coin row at index 1 and the cash row at index 2.
        // Members lists what belongs to a row, so an icon and its line are named together; the
        // badge alone is marked as able to shrink.
        rows.Rows =
        [
            new StackedRows.Row(badge, [badge], BadgeHeight, Shrinks: true),
            new StackedRows.Row(coinAmount.SceneObject.Parent!, [coinIcon.SceneObject, coinAmount.SceneObject.Parent!], RowHeight),
            new StackedRows.Row(cashAmount.SceneObject.Parent!, [cashIcon.SceneObject, cashAmount.SceneObject.Parent!], RowHeight),
            new StackedRows.Row(progress, [progress], ProgressHeight),
        ];

        // Index 0 is coins and index 1 is cash in both arrays, matching the order of the bursts
        // set later. The fills have their own order: cash progress, then bonus.
        controller.IconBox = [coinIcon, cashIcon];
        controller.costBox = [coinAmount, cashAmount];
        controller.Choices = new EndChoiceButtons(video, collect, decline);
        controller.payaplFill = [cashBar, rewardBar];
        return new EndScreen(controller, card, cashAmount, rows);
    }

    // The level just cleared on a gold medal, with turning rays and twinkles behind it: the moment's celebration.
    private static SceneObject LevelBadge(SceneObject holder, SceneObject card, GlobalDataHandler player)
    {
        var badge = UiKit.Group(card, "EndLevelBadge", new Vector2(0f, 250f), new Vector2(BadgeHeight, BadgeHeight));
        // Rays are wider than the badge's group, 420 against 340, and so reach 40 past it on each
        // side without adding to the row's height.
        var rays = UiKit.Image(badge, "EndLevelRays", Vector2.Zero, new Vector2(420f, 420f), Color.White, EconomyArt.Rays);
        rays.SceneObject.AddComponent<Turns>().DegreesPerSecond = -24f;
        for (int i = 0; i < Twinkles.Length; i++)
        {
            var (at, side) = Twinkles[i];
            var twinkle = UiKit.Image(badge, "EndLevelTwinkle" + i, at, new Vector2(side), Color.White, EconomyArt.Twinkle).SceneObject;
            // Each twinkle pulses at its own pace, 0.60, 0.73, 0.86 and 0.99 seconds, so the four
            // drift out of step instead of beating together.
            twinkle.AddComponent<Animator>().OnShow(new Tween(TweenProperty.Scale, 0.5f, 1.15f, 0.6f + 0.13f * i, Ease.InOutSine, PingPong: true));
        }
        var medal = UiKit.Image(badge, "EndLevelMedal", Vector2.Zero, new Vector2(250f, 250f), Color.White, EconomyArt.Medal).SceneObject;
        UiKit.Text(medal, "EndLevelWord", new Vector2(0f, 58f), new Vector2(170f, 44f), "LEVEL", Theme.SmallSize, EconomyArt.MedalInk);
        var number = UiKit.Text(medal, "EndLevelNumber", new Vector2(0f, -14f), new Vector2(190f, 120f), "1", 112f, EconomyArt.MedalInk);
        medal.AddComponent<Animator>().OnShow(
            new Tween(TweenProperty.Scale, 0.3f, 1f, 0.5f, Ease.OutBack),
            new Tween(TweenProperty.Rotation, -14f, 0f, 0.5f, Ease.OutBack));
        // Number is set only after the component is attached. An OnEnable before that returns
        // early on null, and the text keeps its "1" until the next enable.
        holder.AddComponent(new ClearedLevelText(player)).Number = number;
        return badge;
    }

    /// <summary>
    /// Offsets from the badge's centre with the side of each square. The nearest is about 192 away,
    /// well outside the medal's radius of 125.
    /// </summary>
    private static readonly (Vector2 At, float Side)[] Twinkles =
    [
        (new Vector2(-176f, 100f), 76f), (new Vector2(182f, 128f), 58f), (new Vector2(160f, -120f), 70f), (new Vector2(-156f, -112f), 52f),
    ];

    // Where the buttons were, once a choice has paid out: the card says so while the coins fly.
    private static SceneObject Stamp(SceneObject card, Vector2 at)
    {
        var stamp = UiKit.Group(card, "EndCollected", at, new Vector2(520f, Theme.PrimaryHeight));
        // The tick's right edge is at -170 + 42 = -128 and the text box starts at 50 - 180 = -130,
        // so the left-aligned word follows the tick directly.
        UiKit.Image(stamp, "EndCollected Tick", new Vector2(-170f, 0f), new Vector2(84f, 84f), Color.White, EconomyArt.Tick);
        UiKit.Text(stamp, "EndCollected Text", new Vector2(50f, 2f), new Vector2(360f, 90f), "Collected!", Theme.HeadingSize, Theme.Success, TextAlign.Left);
        stamp.AddComponent<Animator>().OnShow(new Tween(TweenProperty.Scale, 0.5f, 1f, 0.35f, Ease.OutBack));
        stamp.SetActive(false);
        return stamp;
    }

    /// <summary>The bursts of the rewards, which fly to the balances of the top bar.</summary>
    public static void AddBursts(EndScreen end, TopBar bar)
    {
        var coins = Bursts.Create(end.Card, "EndCoinBurst", CoinAt, bar.CoinIcon, cash: false);
        var cash = Bursts.Create(end.Card, "EndCashBurst", CashAt, bar.CashIcon, cash: true);
        end.Controller.noteSpawnner = [coins, cash];
        // The coins fly from their row, wherever the card has put it.
        var rows = end.Rows.Rows;
        // Replaces the row with a copy that has the burst as an extra member. Calling this twice
        // would append a second burst to each row.
        rows[1] = rows[1] with { Members = [.. rows[1].Members, coins] };
        rows[2] = rows[2] with { Members = [.. rows[2].Members, cash] };
    }

    private static UIImage Icon(SceneObject card, string name, Vector2 position, Sprite sprite)
    {
        var icon = UiKit.Image(card, name, position, IconSize, Color.White, sprite);
        EconomyWidgets.Pops(icon.SceneObject);
        return icon;
    }

    // The line is the amount's parent: showing or hiding the line shows or hides the amount.
    private static UIText Line(SceneObject card, string name, Vector2 position, Color color)
    {
        var line = UiKit.Image(card, name + "Line", position, LineSize, color, Sprites.Pill).SceneObject;
        EconomyWidgets.Pops(line);
        return UiKit.Text(line, name + "Amount", Vector2.Zero, LineSize - new Vector2(40f, 20f), "", Theme.HeadingSize, Theme.CardText);
    }

    // The fill is a direct child of the panel, beside its track and caption.
    private static UIImage Bar(SceneObject panel, string name, float y, string caption, Color color)
    {
        // The caption rests on the track's top edge: for y = 50 the track covers 30 to 70 and the
        // caption 70 to 110. The lower bar's caption ends at 10, which leaves 20 between the two.
        UiKit.Text(panel, name + " Caption", new Vector2(0f, y + 40f), new Vector2(BarSize.X, 40f), caption, 30f, Theme.CardMuted, TextAlign.Left);
        UiKit.Image(panel, name + " Track", new Vector2(0f, y), BarSize, Color.White, EconomyArt.Track);
        var fill = UiKit.Image(panel, name, new Vector2(0f, y), BarSize, color, Sprites.Pill);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }
}
