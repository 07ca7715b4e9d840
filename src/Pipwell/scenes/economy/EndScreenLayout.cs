using System.Numerics;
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

    private static readonly Vector2 CardSize = new(900f, 1180f);
    private static readonly Vector2 CoinAt = new(-240f, 264f);
    private static readonly Vector2 CashAt = new(-240f, 120f);

    /// <summary>The screen; it opens the reward popup, which is laid out next.</summary>
    public static EndScreen Build(Scene scene)
    {
        var popup = Popup.OnCanvas(scene, "EndScreen", 20, CardSize);
        var card = popup.Card;
        UiKit.Title(card, "EndTitle", CardSize, "LEVEL CLEARED!", clearOfClose: false);
        UiKit.Caption(card, "EndCaption", CardSize, "Your rewards");

        var coinIcon = Icon(card, "EndCoinIcon", CoinAt, Sprites.Coin);
        var coinAmount = Line(card, "EndCoin", new Vector2(70f, CoinAt.Y), Color.FromHex("#fff1cc"));
        var cashIcon = Icon(card, "EndCashIcon", CashAt, Sprites.Cash);
        var cashAmount = Line(card, "EndCash", new Vector2(70f, CashAt.Y), Color.FromHex("#d8f5e5"));
        cashIcon.SceneObject.SetActive(false);
        cashAmount.SceneObject.Parent!.SetActive(false);

        var progress = UiKit.Group(card, "EndProgress", new Vector2(0f, -85f), new Vector2(800f, 210f));
        var cashBar = Bar(progress, "EndCashBar", 50f, "Cash progress", Theme.Cash);
        var rewardBar = Bar(progress, "EndRewardBar", -50f, "Bonus", Theme.Gold);
        progress.SetActive(false);

        var controller = popup.Holder.AddComponent<EndController>();
        // Only a choice and no close button: the back key must not throw the reward away.
        popup.Holder.AddComponent<ChoiceScreen>();
        var (primaryAt, quietAt) = EconomyWidgets.ChoiceRows(CardSize);
        var video = EconomyWidgets.ActionButton(card, "EndVideo", primaryAt, new Vector2(620f, Theme.PrimaryHeight), "Watch video", ButtonStyle.Primary, controller.contVid, video: true);
        var collect = EconomyWidgets.ActionButton(card, "EndCollect", primaryAt, new Vector2(620f, Theme.PrimaryHeight), "Collect", ButtonStyle.Primary, controller.cont);
        var decline = EconomyWidgets.ActionButton(card, "EndDecline", quietAt, new Vector2(420f, Theme.SecondaryHeight), "No thanks", ButtonStyle.Quiet, controller.loose, fontSize: Theme.SmallSize);
        foreach (var button in new[] { video, collect, decline }) button.SceneObject.SetActive(false);

        controller.IconBox = [coinIcon, cashIcon];
        controller.costBox = [coinAmount, cashAmount];
        controller.btns = [video, collect, decline];
        controller.payaplFill = [cashBar, rewardBar];
        return new EndScreen(controller, card, cashAmount);
    }

    /// <summary>The bursts of the rewards, which fly to the balances of the top bar.</summary>
    public static void AddBursts(EndScreen end, TopBar bar) =>
        end.Controller.noteSpawnner =
        [
            Bursts.Create(end.Card, "EndCoinBurst", CoinAt, bar.CoinIcon, cash: false),
            Bursts.Create(end.Card, "EndCashBurst", CashAt, bar.CashIcon, cash: true),
        ];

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
        UiKit.Text(panel, name + " Caption", new Vector2(0f, y + 40f), new Vector2(BarSize.X, 40f), caption, 30f, Theme.CardMuted, TextAlign.Left);
        UiKit.Image(panel, name + " Track", new Vector2(0f, y), BarSize, Color.White, EconomyArt.Track);
        var fill = UiKit.Image(panel, name, new Vector2(0f, y), BarSize, color, Sprites.Pill);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }
}
