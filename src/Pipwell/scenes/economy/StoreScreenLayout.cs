/*
 * Assembles the skin store and hands its pieces to a StoreController and a StoreOwnershipView on
 * the popup's holder. One index runs through everything: entry j of the previews, buttons,
 * highlights, marks, locks, names and backgrounds is the same skin. The buttons' Interactable flag
 * links the two components, as the view reads it as ownership and shows or hides the locks by it.
 */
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
    private static readonly Vector2 CardSize = new(960f, 1540f);
    /// <summary>
    /// One place per skin: a fifth skin would run past the end of this array. Rows are 507 apart,
    /// which leaves room for the name, ending 263.5 below a preview's middle, above the next
    /// highlight, starting at 284.5.
    /// </summary>
    private static readonly Vector2[] PreviewPositions = [new(-190f, 362f), new(190f, 362f), new(-190f, -145f), new(190f, -145f)];
    private const float BuyY = -516f;

    public static StoreController Build(Scene scene, UIManager mainScreen, UIImage background)
    {
        var popup = Popup.OnCanvas(scene, "StoreScreen", 25, CardSize);
        // The holder stays active through the build, and StartsHidden, added last, puts it away on
        // waking.
        popup.Holder.SetActive(true);
        var card = popup.Card;
        UiKit.Title(card, "StoreTitle", CardSize, "SKINS");

        var store = popup.Holder.AddComponent<StoreController>();
        int count = Skins.All.Length;
        var buttons = new UIButton[count];
        var highlights = new UIImage[count];
        var marks = new UIImage[count];
        var locks = new SceneObject[count];
        for (int j = 0; j < count; j++)
        {
            // A copy for the listener below. A for loop has a single j, so without it all four
            // buttons would select skin 4, which doesn't exist.
            int skin = j;
            var at = PreviewPositions[j];
            // Made before the preview and 36 larger, so just an 18-wide gold edge shows around it.
            highlights[j] = UiKit.Image(card, "Skin" + j + " Highlight", at, PreviewSize + new Vector2(36f, 36f), Theme.Gold, Sprites.Rounded);
            highlights[j].SceneObject.SetActive(false);
            var preview = UiKit.Image(card, "Skin" + j, at, PreviewSize, Color.White, Skins.All[j]);
            buttons[j] = preview.SceneObject.AddComponent<UIButton>();
            // Not pressable also means not owned to StoreOwnershipView, so don't switch this off
            // for any other reason.
            buttons[j].Interactable = false;
            buttons[j].AddListener(() => store.selectSkin(skin));
            locks[j] = Lock(preview.SceneObject, "Skin" + j + " Lock");
            UiKit.Text(card, "Skin" + j + " Name", at - new Vector2(0f, PreviewSize.Y / 2f + 34f), new Vector2(PreviewSize.X, 50f), Skins.Names[j], Theme.SmallSize, Theme.CardText);
            marks[j] = UiKit.Image(card, "Skin" + j + " Selected", at + PreviewSize / 2f - new Vector2(20f, 20f), new Vector2(84f, 84f), Color.White, EconomyArt.Tick);
            marks[j].SceneObject.SetActive(false);
        }
        var buy = EconomyWidgets.SaleButton(card, "StoreBuy", new Vector2(0f, BuyY), new Vector2(580f, Theme.PrimaryHeight), "BUY", "FREE SKIN", store.buy, out var costLabel, out var videoLabel);
        var notice = EconomyWidgets.Notice(card, "StoreNotice", new Vector2(0f, BuyY - Theme.PrimaryHeight / 2f - Theme.SpaceM - 48f), "Not enough coins!");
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
        // The view reads this label when it wakes. Left null, the button's text would never change
        // to the all-owned one.
        view.videoLabel = videoLabel;
        popup.Holder.AddComponent<StartsHidden>();
        return store;
    }

    // Over a skin not owned yet: a veil, a padlock and what it takes to win the skin.
    private static SceneObject Lock(SceneObject preview, string name)
    {
        // Icon and text are children of the veil, so switching this one object hides the whole
        // lock. It starts visible, and the view's first refresh removes it from owned skins.
        var veil = UiKit.Image(preview, name, Vector2.Zero, PreviewSize, Theme.Dim.WithAlpha(0.45f), Sprites.Square).SceneObject;
        UiKit.Image(veil, name + " Icon", new Vector2(0f, 30f), new Vector2(110f, 110f), Color.White, EconomyArt.Padlock);
        UiKit.Text(veil, name + " Text", new Vector2(0f, -70f), new Vector2(PreviewSize.X - Theme.SpaceS, 80f), "BUY\nTO WIN", Theme.SmallSize - 4f);
        return veil;
    }
}
