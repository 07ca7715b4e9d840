using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Scenes.Presentation;

namespace Pipwell.Scenes.Economy;

/// <summary>The fortune wheel screen: the wheel with its eight sectors, the fixed pointer, the spin button and the notice.</summary>
internal static class SpinScreenLayout
{
    private static readonly Vector2 WheelCentre = new(0f, 110f);

    public static PopupScreen<FortuneWheelManager> Build(Scene scene, UIManager mainScreen)
    {
        var popup = Popup.OnCanvas(scene, "SpinScreen", 25, new Vector2(960f, 1540f));
        var card = popup.Card;
        EconomyWidgets.Title(card, "SpinTitle", 680f, "LUCKY WHEEL");
        EconomyWidgets.Caption(card, "SpinCaption", new Vector2(0f, 605f), "Spin to win!");

        UiKit.Image(card, "WheelRim", WheelCentre, new Vector2(800f, 800f), Color.White, WheelArt.Rim);
        var wheel = UiKit.Group(card, "Wheel", WheelCentre, new Vector2(2f * WheelArt.Radius, 2f * WheelArt.Radius));
        var sectors = new SceneObject[8];
        for (int i = 0; i < sectors.Length; i++) sectors[i] = Sector(wheel, i);
        UiKit.Image(card, "WheelHub", WheelCentre, new Vector2(120f, 120f), Color.White, WheelArt.Hub);
        UiKit.Image(card, "WheelPointer", WheelCentre + new Vector2(0f, WheelArt.Radius + 30f), new Vector2(90f, 110f), Color.White, WheelArt.Pointer);

        popup.Holder.AddComponent<AudioSource>();
        var manager = popup.Holder.AddComponent<FortuneWheelManager>();
        var turn = EconomyWidgets.SaleButton(card, "SpinTurn", new Vector2(0f, -450f), new Vector2(580f, 140f), "SPIN", "FREE SPIN", manager.TurnWheel, out var costLabel, out var videoLabel);
        var notice = EconomyWidgets.Notice(card, "SpinNotice", new Vector2(0f, -610f), "Not enough coins!");
        EconomyWidgets.CloseButton(card, "SpinClose", new Vector2(410f, 700f), mainScreen.hideSpin);

        manager.TurnButton = turn;
        manager.Circle = wheel;
        manager.sectors = sectors;
        manager.audio = [SoundBank.Tick, SoundBank.Win];
        manager.buttonTypes = [costLabel, videoLabel];
        manager.btnImgs = [EconomyArt.ActiveButton, EconomyArt.InactiveButton];
        manager.notEnoughCash = notice;
        return new PopupScreen<FortuneWheelManager>(manager, card);
    }

    /// <summary>The bursts of a prize, which fly to the balances of the top bar.</summary>
    public static void AddBursts(PopupScreen<FortuneWheelManager> spin, TopBar bar) =>
        spin.Controller.noteSpawnner =
        [
            Bursts.Create(spin.Card, "SpinCoinBurst", WheelCentre, bar.CoinIcon, cash: false),
            Bursts.Create(spin.Card, "SpinCashBurst", WheelCentre, bar.CashIcon, cash: true),
        ];

    // The sector's art points its top outward, so its label reads upright under the pointer.
    private static SceneObject Sector(SceneObject wheel, int i)
    {
        float angle = WheelArt.SectorAngle(i);
        var size = WheelArt.WedgeSize;
        var direction = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
        var wedge = UiKit.Image(wheel, "Sector" + i, direction * size.Y / 2f, size, WheelArt.SectorColors[i], WheelArt.Wedge);
        var sector = wedge.SceneObject;
        sector.Transform.LocalRotation = angle - 90f;
        var iconAt = new Vector2(0f, size.Y * 0.3f);
        UiKit.Image(sector, "Sector" + i + " Coin", iconAt, new Vector2(64f, 64f), Color.White, Sprites.Coin);
        UiKit.Image(sector, "Sector" + i + " Cash", iconAt, new Vector2(72f, 72f), Color.White, Sprites.Cash).SceneObject.SetActive(false);
        UiKit.Text(sector, "Sector" + i + " Amount", new Vector2(0f, size.Y * 0.04f), new Vector2(size.X * 0.5f, 60f), "", 40f);
        return sector;
    }
}
