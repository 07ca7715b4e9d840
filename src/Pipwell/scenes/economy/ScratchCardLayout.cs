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
    private static readonly Vector2 CardSize = new(880f, 860f);
    private static readonly Vector2 AreaSize = new(720f, 440f);
    private static readonly Vector2 AreaCentre = new(0f, CardSize.Y / 2f - UiKit.HeaderHeight - Theme.SpaceM - AreaSize.Y / 2f);
    private static readonly Vector2 FootCentre = new(0f, AreaCentre.Y - AreaSize.Y / 2f - Theme.SpaceM - 40f);

    // The prize back's corners, which the silver over it shares.
    private const float AreaRoundness = 0.22f;

    /// <summary>The card, which waits for <paramref name="endScreen"/> when that is open at start.</summary>
    public static PopupScreen<ScratchManager> Build(Scene scene, GlobalDataHandler player, SceneObject endScreen)
    {
        var root = UiKit.Canvas(scene, "ScratchCard", 40);
        root.AddComponent<AudioSource>();
        var container = root.CreateChild("ScratchCard Panel");
        var popup = Popup.Under(container, "ScratchCard", CardSize);
        var card = popup.Card;
        UiKit.Title(card, "ScratchTitle", CardSize, "DAILY SCRATCH");
        UiKit.Caption(card, "ScratchCaption", CardSize, "Scratch off the silver to win!");

        UiKit.Image(card, "ScratchPrizeBack", AreaCentre, AreaSize, Color.FromHex("#fff1cc"), Sprites.Rounded);
        // The prize's coins fly out from under its amount, so the amount stays readable while they go.
        var notes = UiKit.Group(card, "ScratchNotes", Vector2.Zero, CardSize);
        var coinPrize = Prize(card, "ScratchCoinPrize", Sprites.Coin);
        var cashPrize = Prize(card, "ScratchCashPrize", Sprites.Cash);

        var surfaceObj = UiKit.Group(card, "ScratchSurface", AreaCentre, AreaSize);
        var blocker = surfaceObj.AddComponent<UIImage>();
        blocker.Color = Color.Clear;
        blocker.BlocksPointer = true;
        var surface = surfaceObj.AddComponent<ScratchSurface>();
        surface.CoverColor = Color.FromHex("#b9bccb");
        surface.CornerRadius = AreaRoundness * MathF.Min(AreaSize.X, AreaSize.Y);
        surface.CellSize = 8f;
        var hint = UiKit.Text(card, "ScratchHint", FootCentre, new Vector2(CardSize.X - 2f * Theme.SpaceL, 50f), $"Scratch off more than {(int)MathF.Round(ScratchManager.RevealShare * 100f)}% to win", Theme.SmallSize, Theme.CardMuted).SceneObject;
        var won = UiKit.Text(card, "ScratchWon", FootCentre, new Vector2(CardSize.X - 2f * Theme.SpaceL, 80f), "YOU WON!", Theme.HeadingSize, Theme.Success).SceneObject;
        won.AddComponent<Animator>().OnShow(new Tween(TweenProperty.Scale, 0.4f, 1f, 0.35f, Ease.OutBack));
        won.SetActive(false);
        var close = UiKit.CloseButton(card, "ScratchClose", CardSize);
        container.SetActive(false);

        // Added after the surface, so it reads the surface's scratching of the same frame.
        var manager = root.AddComponent(new ScratchManager(player));
        close.AddListener(manager.closeDailyReward);
        manager.container = container;
        manager.card = surface;
        manager.currencyHolder = [coinPrize, cashPrize];
        manager.prize = SoundBank.Win;
        manager.hint = hint;
        manager.wonBanner = won;
        manager.endScreen = endScreen;
        return new PopupScreen<ScratchManager>(manager, notes);
    }

    /// <summary>The bursts of the prize, from its icon to the balances of the top bar, under the prize's amount.</summary>
    public static void AddBursts(PopupScreen<ScratchManager> scratch, TopBar bar) =>
        scratch.Controller.spawnner =
        [
            Bursts.Create(scratch.Card, "ScratchCoinBurst", AreaCentre + IconOffset, bar.CoinIcon, cash: false),
            Bursts.Create(scratch.Card, "ScratchCashBurst", AreaCentre + IconOffset, bar.CashIcon, cash: true),
        ];

    private static readonly Vector2 IconOffset = new(-230f, 0f);

    // The first child carries the prize text.
    private static SceneObject Prize(SceneObject card, string name, Sprite icon)
    {
        var holder = UiKit.Group(card, name, AreaCentre, AreaSize);
        UiKit.Text(holder, name + " Amount", new Vector2(70f, 0f), new Vector2(480f, 130f), "", 96f, Theme.CardText);
        UiKit.Image(holder, name + " Icon", IconOffset, new Vector2(150f, 150f), Color.White, icon);
        holder.SetActive(false);
        return holder;
    }
}
