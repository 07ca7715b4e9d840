using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Scenes.Presentation;

namespace Pipwell.Scenes.Economy;

/// <summary>
/// The daily scratch card. Its canvas stays up so its manager can decide at start whether the card is due;
/// the card itself (the manager's container) starts hidden.
/// </summary>
internal static class ScratchCardLayout
{
    private static readonly Vector2 AreaCentre = new(0f, -20f);
    private static readonly Vector2 AreaSize = new(720f, 440f);

    public static PopupScreen<ScratchManager> Build(Scene scene)
    {
        var root = UiKit.Canvas(scene, "ScratchCard", 40);
        root.AddComponent<AudioSource>();
        var container = root.CreateChild("ScratchCard Panel");
        var popup = Popup.Under(container, "ScratchCard", new Vector2(880f, 980f));
        var card = popup.Card;
        EconomyWidgets.Title(card, "ScratchTitle", 380f, "DAILY SCRATCH");
        EconomyWidgets.Caption(card, "ScratchCaption", new Vector2(0f, 300f), "Scratch off the silver to win!");

        UiKit.Image(card, "ScratchPrizeBack", AreaCentre, AreaSize, Color.FromHex("#fff1cc"), Sprites.Rounded);
        var coinPrize = Prize(card, "ScratchCoinPrize", Sprites.Coin);
        var cashPrize = Prize(card, "ScratchCashPrize", Sprites.Cash);

        var surfaceObj = UiKit.Group(card, "ScratchSurface", AreaCentre, AreaSize);
        var blocker = surfaceObj.AddComponent<UIImage>();
        blocker.Color = Color.Clear;
        blocker.BlocksPointer = true;
        var surface = surfaceObj.AddComponent<ScratchSurface>();
        surface.CoverColor = Color.FromHex("#b9bccb");
        EconomyWidgets.Caption(card, "ScratchHint", new Vector2(0f, -310f), $"Scratch off more than {(int)MathF.Round(ScratchManager.RevealShare * 100f)}% to win");
        var close = EconomyWidgets.CloseButton(card, "ScratchClose", new Vector2(390f, 440f));
        container.SetActive(false);

        // Added after the surface, so it reads the surface's scratching of the same frame.
        var manager = root.AddComponent<ScratchManager>();
        close.AddListener(manager.closeDailyReward);
        manager.container = container;
        manager.card = surface;
        manager.currencyHolder = [coinPrize, cashPrize];
        manager.prize = SoundBank.Win;
        return new PopupScreen<ScratchManager>(manager, card);
    }

    /// <summary>The bursts of the prize, which fly to the balances of the top bar.</summary>
    public static void AddBursts(PopupScreen<ScratchManager> scratch, TopBar bar) =>
        scratch.Controller.spawnner =
        [
            Bursts.Create(scratch.Card, "ScratchCoinBurst", AreaCentre, bar.CoinIcon, cash: false),
            Bursts.Create(scratch.Card, "ScratchCashBurst", AreaCentre, bar.CashIcon, cash: true),
        ];

    // The first child carries the prize text.
    private static SceneObject Prize(SceneObject card, string name, Sprite icon)
    {
        var holder = UiKit.Group(card, name, AreaCentre, AreaSize);
        UiKit.Text(holder, name + " Amount", new Vector2(70f, 0f), new Vector2(480f, 130f), "", 96f, Theme.CardText);
        UiKit.Image(holder, name + " Icon", new Vector2(-230f, 0f), new Vector2(150f, 150f), Color.White, icon);
        holder.SetActive(false);
        return holder;
    }
}
