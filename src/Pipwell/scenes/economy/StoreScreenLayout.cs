using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Scenes.Economy;

/// <summary>
/// The skin store: a two-by-two grid of skin previews (pressable once owned), the lottery's highlights, the selected
/// marks, the buy button and the notice. It wakes with the scene, so the stored skin is on the background at once.
/// </summary>
internal static class StoreScreenLayout
{
    private static readonly Vector2 PreviewSize = new(230f, 409f);
    private static readonly Vector2[] PreviewPositions = [new(-190f, 370f), new(190f, 370f), new(-190f, -130f), new(190f, -130f)];

    public static StoreController Build(Scene scene, UIManager mainScreen, UIImage background)
    {
        var popup = Popup.OnCanvas(scene, "StoreScreen", 25, new Vector2(960f, 1540f));
        popup.Holder.SetActive(true);
        var card = popup.Card;
        EconomyWidgets.Title(card, "StoreTitle", 670f, "SKINS");

        var store = popup.Holder.AddComponent<StoreController>();
        int count = Skins.All.Length;
        var buttons = new UIButton[count];
        var highlights = new UIImage[count];
        var marks = new UIImage[count];
        for (int j = 0; j < count; j++)
        {
            int skin = j;
            var at = PreviewPositions[j];
            highlights[j] = UiKit.Image(card, "Skin" + j + " Highlight", at, PreviewSize + new Vector2(36f, 36f), Theme.Gold, Sprites.Rounded);
            highlights[j].SceneObject.SetActive(false);
            var preview = UiKit.Image(card, "Skin" + j, at, PreviewSize, Color.White, Skins.All[j]);
            buttons[j] = preview.SceneObject.AddComponent<UIButton>();
            buttons[j].Interactable = false;
            buttons[j].AddListener(() => store.selectSkin(skin));
            UiKit.Text(card, "Skin" + j + " Name", at - new Vector2(0f, PreviewSize.Y / 2f + 34f), new Vector2(PreviewSize.X, 50f), Skins.Names[j], Theme.SmallSize, Theme.CardText);
            marks[j] = UiKit.Image(card, "Skin" + j + " Selected", at + PreviewSize / 2f - new Vector2(20f, 20f), new Vector2(84f, 84f), Color.White, EconomyArt.Tick);
            marks[j].SceneObject.SetActive(false);
        }
        var buy = EconomyWidgets.SaleButton(card, "StoreBuy", new Vector2(0f, -540f), new Vector2(580f, 140f), "BUY", "FREE SKIN", store.buy, out var costLabel, out var videoLabel);
        var notice = EconomyWidgets.Notice(card, "StoreNotice", new Vector2(0f, -420f), "Not enough coins!");
        EconomyWidgets.CloseButton(card, "StoreClose", new Vector2(410f, 700f), mainScreen.hideStore);

        popup.Holder.AddComponent<AudioSource>();
        store.btns = buttons;
        store.highlights = highlights;
        store.seleted = marks;
        store.spinButton = buy;
        store.buttonTypes = [costLabel, videoLabel];
        store.audios = [SoundBank.Tick, SoundBank.Win];
        store.bgImages = Skins.All;
        store.btnImgs = [EconomyArt.ActiveButton, EconomyArt.InactiveButton];
        store.notEnoughCash = notice;
        store.bgs = [background];
        popup.Holder.AddComponent<StartsHidden>();
        return store;
    }
}
