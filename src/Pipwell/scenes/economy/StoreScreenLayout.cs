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
    // The card holds its title, the two rows of previews with their names and the buy button, no more.
    private static readonly Vector2 CardSize = new(960f, 1420f);
    private static readonly Vector2[] PreviewPositions = [new(-190f, 317f), new(190f, 317f), new(-190f, -184f), new(190f, -184f)];
    private const float BuyY = -578f;

    public static StoreController Build(Scene scene, SceneCore core, UIManager mainScreen, UIImage background)
    {
        var popup = Popup.OnCanvas(scene, "StoreScreen", 25, CardSize);
        popup.Holder.SetActive(true);
        var card = popup.Card;
        UiKit.Title(card, "StoreTitle", CardSize, "SKINS");

        var store = popup.Holder.AddComponent(new StoreController(core.Player, core.Ads));
        int count = Skins.All.Length;
        var buttons = new UIButton[count];
        var highlights = new UIImage[count];
        var marks = new UIImage[count];
        var locks = new SceneObject[count];
        for (int j = 0; j < count; j++)
        {
            int skin = j;
            var at = PreviewPositions[j];
            highlights[j] = UiKit.Image(card, "Skin" + j + " Highlight", at, PreviewSize + new Vector2(36f, 36f), Theme.Gold, Sprites.Rounded);
            highlights[j].SceneObject.SetActive(false);
            var preview = Preview(card, "Skin" + j, at, Skins.All[j]);
            buttons[j] = preview.AddComponent<UIButton>();
            buttons[j].Interactable = false;
            // A skin not owned yet shows its lock badge, not a grey veil.
            buttons[j].GreysOut = false;
            buttons[j].AddListener(() => store.selectSkin(skin));
            locks[j] = Lock(card, "Skin" + j + " Lock", at + PreviewSize / 2f - new Vector2(20f, 20f));
            UiKit.Text(card, "Skin" + j + " Name", at - new Vector2(0f, PreviewSize.Y / 2f + 34f), new Vector2(PreviewSize.X, 50f), Skins.Names[j], Theme.SmallSize, Theme.CardText);
            marks[j] = UiKit.Image(card, "Skin" + j + " Selected", at + PreviewSize / 2f - new Vector2(20f, 20f), new Vector2(84f, 84f), Color.White, EconomyArt.Tick);
            marks[j].SceneObject.SetActive(false);
        }
        var buy = EconomyWidgets.SaleButton(card, "StoreBuy", new Vector2(0f, BuyY), new Vector2(580f, Theme.PrimaryHeight), "BUY", "FREE SKIN", store.buy, out var costLabel, out var videoLabel);
        // The notice shows for a moment over the lower previews.
        var notice = EconomyWidgets.Notice(card, "StoreNotice", new Vector2(0f, PreviewPositions[2].Y), "Not enough coins!");
        EconomyWidgets.TransitionClose(popup, "StoreClose", mainScreen.hideStore);

        popup.Holder.AddComponent<AudioSource>();
        store.btns = buttons;
        store.highlights = highlights;
        store.seleted = marks;
        store.spinButton = buy;
        store.buttonTypes = [costLabel, videoLabel];
        store.audios = [SoundBank.Tick, SoundBank.Win];
        store.bgImages = Skins.All;
        store.btnImgs = [Sprites.PrimaryButton, Sprites.DisabledButton];
        store.notEnoughCash = notice;
        store.bgs = [background];
        var view = popup.Holder.AddComponent<StoreOwnershipView>();
        view.skinButtons = buttons;
        view.locks = locks;
        view.videoLabel = videoLabel;
        view.reveal = Reveal(card);
        view.previewPositions = PreviewPositions;
        popup.Holder.AddComponent<StartsHidden>();
        return store;
    }

    // A little phone showing the skin with a few dice on it: a dark rounded bezel round the picture.
    private static SceneObject Preview(SceneObject card, string name, Vector2 at, Sprite skin)
    {
        var bezel = UiKit.Image(card, name, at, PreviewSize, Color.White, StoreArt.Bezel).SceneObject;
        UiKit.Image(bezel, name + " Screen", Vector2.Zero, PreviewSize - new Vector2(2f * StoreArt.BezelWidth), Color.White, skin);
        UiKit.Image(bezel, name + " Dice", new Vector2(0f, -PreviewSize.Y * 0.18f), new Vector2(PreviewSize.X * 0.62f), Color.White, StoreArt.Dice);
        bezel.AddComponent<Animator>().OnTrigger(StoreOwnershipView.WonTrigger,
            new Tween(TweenProperty.Scale, 1.18f, 1f, 0.5f, Ease.OutBack));
        return bezel;
    }

    // In the corner of a skin not owned yet: a padlock badge; the picture itself stays bright.
    private static SceneObject Lock(SceneObject card, string name, Vector2 at) =>
        UiKit.Image(card, name, at, new Vector2(84f, 84f), Color.White, StoreArt.LockBadge).SceneObject;

    // Over the skin just won: a gold ribbon that pops in and says so.
    private static SceneObject Reveal(SceneObject card)
    {
        var ribbon = UiKit.Image(card, "StoreReveal", Vector2.Zero, new Vector2(380f, 120f), Color.White, WheelArt.Ribbon).SceneObject;
        UiKit.Text(ribbon, "StoreReveal Text", new Vector2(0f, 6f), new Vector2(340f, 80f), "NEW SKIN!", Theme.HeadingSize, EconomyArt.MedalInk);
        ribbon.AddComponent<Animator>().OnShow(
            new Tween(TweenProperty.Scale, 0.3f, 1f, 0.4f, Ease.OutBack),
            new Tween(TweenProperty.Rotation, -12f, -6f, 0.4f, Ease.OutBack));
        ribbon.SetActive(false);
        return ribbon;
    }
}
