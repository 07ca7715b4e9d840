using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Scenes.Presentation;

namespace Pipwell.Scenes.Economy;

/// <summary>
/// The fortune wheel screen: the round wheel with its eight sectors and upright labels, the fixed pointer, the ribbon
/// that names a prize, the spin button and the notice.
/// </summary>
internal static class SpinScreenLayout
{
    // The card holds its header, the wheel with its pointer and the button, with no room to spare below.
    private static readonly Vector2 CardSize = new(960f, 1340f);
    private static readonly Vector2 WheelCentre = new(0f, -5f);
    private const float IconRadius = 262f;
    private const float LabelRadius = 168f;
    private const float WinnerReach = 1.08f;

    public static PopupScreen<FortuneWheelManager> Build(Scene scene, SceneCore core, UIManager mainScreen)
    {
        var popup = Popup.OnCanvas(scene, "SpinScreen", 25, CardSize);
        var card = popup.Card;
        UiKit.Title(card, "SpinTitle", CardSize, "LUCKY WHEEL");
        UiKit.Caption(card, "SpinCaption", CardSize, "Spin to win!");

        UiKit.Image(card, "WheelRim", WheelCentre, new Vector2(800f, 800f), Color.White, WheelArt.Rim);
        var wheel = UiKit.Group(card, "Wheel", WheelCentre, new Vector2(2f * WheelArt.Radius, 2f * WheelArt.Radius));
        var glows = new SceneObject[8];
        for (int i = 0; i < 8; i++) Slice(wheel, "Slice" + i, i, WheelArt.SectorColors[i]);
        for (int i = 0; i < 8; i++)
        {
            // The winner lights up in gold and stands a little out over the rim.
            glows[i] = Slice(wheel, "Glow" + i, i, WheelArt.WinnerColor, WinnerReach);
            glows[i].SetActive(false);
        }
        for (int i = 0; i < 8; i++) Spoke(wheel, WheelArt.SectorAngle(i) + 22.5f);
        var sectors = new SceneObject[8];
        var upright = new List<SceneObject>();
        for (int i = 0; i < sectors.Length; i++) sectors[i] = Sector(wheel, i, upright);
        UiKit.Image(card, "WheelHub", WheelCentre, new Vector2(120f, 120f), Color.White, WheelArt.Hub);
        UiKit.Image(card, "WheelPointer", WheelCentre + new Vector2(0f, WheelArt.Radius + 30f), new Vector2(90f, 110f), Color.White, WheelArt.Pointer);
        var ribbon = Ribbon(card);

        popup.Holder.AddComponent<AudioSource>();
        var manager = popup.Holder.AddComponent(new FortuneWheelManager(core.Player, core.Ads));
        // Made after the manager, so the labels are turned back in the same frame the wheel turns.
        wheel.AddComponent<KeepsUpright>().Targets = upright.ToArray();
        float buttonY = WheelCentre.Y - 400f - Theme.SpaceL - Theme.PrimaryHeight / 2f;
        var turn = EconomyWidgets.SaleButton(card, "SpinTurn", new Vector2(0f, buttonY), new Vector2(580f, Theme.PrimaryHeight), "SPIN", "FREE SPIN", manager.TurnWheel, out var costLabel, out var videoLabel);
        // The notice shows for a moment over the foot of the wheel.
        var notice = EconomyWidgets.Notice(card, "SpinNotice", new Vector2(0f, WheelCentre.Y - 250f), "Not enough coins!");
        EconomyWidgets.TransitionClose(popup, "SpinClose", mainScreen.hideSpin);

        manager.TurnButton = turn;
        manager.Circle = wheel;
        manager.sectors = sectors;
        manager.audio = [SoundBank.Tick, SoundBank.Win];
        manager.buttonTypes = [costLabel, videoLabel];
        manager.btnImgs = [Sprites.PrimaryButton, Sprites.DisabledButton];
        manager.notEnoughCash = notice;
        ribbon.glows = glows;
        manager.announcement = ribbon;
        return new PopupScreen<FortuneWheelManager>(manager, card);
    }

    /// <summary>The bursts of a prize, which fly from the ribbon to the balances of the top bar.</summary>
    public static void AddBursts(PopupScreen<FortuneWheelManager> spin, TopBar bar) =>
        spin.Controller.noteSpawnner =
        [
            Bursts.Create(spin.Card, "SpinCoinBurst", WheelCentre, bar.CoinIcon, cash: false),
            Bursts.Create(spin.Card, "SpinCashBurst", WheelCentre, bar.CashIcon, cash: true),
        ];

    // An eighth of a disc in the sector's place: a round image filled an eighth of the way, turned onto the sector.
    private static SceneObject Slice(SceneObject wheel, string name, int i, Color color, float reach = 1f)
    {
        var slice = UiKit.Image(wheel, name, Vector2.Zero, new Vector2(2f * WheelArt.Radius * reach), color, Sprites.Circle);
        slice.FillMethod = FillMethod.Radial;
        slice.FillAmount = WheelArt.SliceFill;
        slice.SceneObject.Transform.LocalRotation = WheelArt.SliceRotation(i);
        return slice.SceneObject;
    }

    private static void Spoke(SceneObject wheel, float degrees)
    {
        var direction = new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
        // The image is centred on its position, so a bar one radius long set half a radius out
        // (170) reaches from the middle to the edge at 340. The hub, drawn later, covers the inner
        // ends.
        var spoke = UiKit.Image(wheel, "Spoke", direction * WheelArt.Radius / 2f, new Vector2(WheelArt.Radius, 8f), Color.White, WheelArt.Spoke);
        spoke.SceneObject.Transform.LocalRotation = degrees;
    }

    // The sector's group sits on its middle, turned with its place on the wheel; its coin, note and amount are kept upright.
    private static SceneObject Sector(SceneObject wheel, int i, List<SceneObject> upright)
    {
        float angle = WheelArt.SectorAngle(i);
        var direction = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
        var sector = UiKit.Group(wheel, "Sector" + i, direction * LabelRadius, new Vector2(150f, 2f * (IconRadius - LabelRadius)));
        sector.Transform.LocalRotation = angle - 90f;
        var iconAt = new Vector2(0f, IconRadius - LabelRadius);
        upright.Add(UiKit.Image(sector, "Sector" + i + " Coin", iconAt, new Vector2(64f, 64f), Color.White, Sprites.Coin).SceneObject);
        var cash = UiKit.Image(sector, "Sector" + i + " Cash", iconAt, new Vector2(76f, 76f), Color.White, Sprites.Cash);
        cash.SceneObject.SetActive(false);
        upright.Add(cash.SceneObject);
        upright.Add(UiKit.Text(sector, "Sector" + i + " Amount", Vector2.Zero, new Vector2(150f, 56f), "", 44f, WheelArt.LabelInk).SceneObject);
        return sector;
    }

    private static PrizeAnnouncement Ribbon(SceneObject card)
    {
        var ribbon = UiKit.Image(card, "SpinWin", WheelCentre, new Vector2(600f, 190f), Color.White, WheelArt.Ribbon).SceneObject;
        UiKit.Text(ribbon, "SpinWin Title", new Vector2(0f, 44f), new Vector2(500f, 44f), "YOU WON", Theme.SmallSize, Theme.CardText);
        // Coin and cash share this place, so only one should show at a time. The coin's box ends
        // at -110, just where the amount's box (40 minus half of 300) begins.
        var coin = UiKit.Image(ribbon, "SpinWin Coin", new Vector2(-150f, -22f), new Vector2(80f, 80f), Color.White, Sprites.Coin).SceneObject;
        var cash = UiKit.Image(ribbon, "SpinWin Cash", new Vector2(-150f, -22f), new Vector2(90f, 90f), Color.White, Sprites.Cash).SceneObject;
        var amount = UiKit.Text(ribbon, "SpinWin Amount", new Vector2(40f, -22f), new Vector2(300f, 90f), "", 76f, Theme.CardText);
        // OutBack carries the scale a little past 1 before it settles, each time the ribbon is
        // shown.
        ribbon.AddComponent<Animator>().OnShow(new Tween(TweenProperty.Scale, 0.4f, 1f, 0.35f, Ease.OutBack));
        ribbon.SetActive(false);
        return new PrizeAnnouncement { banner = ribbon, amountText = amount, coinIcon = coin, cashIcon = cash };
    }
}
