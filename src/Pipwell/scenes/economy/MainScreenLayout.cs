using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Scenes.Presentation;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Economy;

/// <summary>
/// The main screen: the bottom row (wheel with its badge, coin video bonus, store), the help button in the top bar,
/// the transition overlay and the message panel; the "MainScreen" object carries the controller.
/// </summary>
public static class MainScreenLayout
{
    public const int SortOrder = 10;
    // Under the wheel and the store (and every other popup): the veil dims the game, never the card coming in.
    public const int TransitionSortOrder = 18;

    private static readonly Vector2 ButtonSize = new(280f, 170f);
    public static readonly Vector2 SpinPosition = new(-330f, ScreenZones.BottomButtonsY);
    public static readonly Vector2 VideoBonusPosition = new(0f, ScreenZones.BottomButtonsY);
    public static readonly Vector2 StorePosition = new(330f, ScreenZones.BottomButtonsY);

    /// <summary>The main screen's controller, on the "MainScreen" canvas; the screens it opens are laid out later.</summary>
    public static UIManager Build(Scene scene, SceneCore core, TopBar bar, ChainSound chain)
    {
        var screen = UiKit.Canvas(scene, "MainScreen", SortOrder);
        var ui = screen.AddComponent(new UIManager(core.Player, core.Ads));

        (ui.spinBtn, ui.spinBadge) = SpinButton(screen, ui);
        (ui.videoBonusBtn, ui.videoBonusAmount) = VideoBonusButton(screen, ui);
        StoreButton(screen, ui);
        ui.Transition = Transition(scene);
        ui.message = MessagePanelLayout.Build(scene, ui);
        var help = HelpButton(screen, ui.message);
        PlaceBesideSettings(help, bar.SettingsButton.SceneObject);
        ui.paypalBox = bar.PaypalBox;
        ui.videoBonusPaypalBtn = chain.Audio.paypalVidBtn;
        return ui;
    }

    /// <summary>The screens the bottom buttons open, and the burst of the coin video bonus.</summary>
    public static void OpenScreens(UIManager ui, RewardScreens screens, TopBar bar)
    {
        ui.SpinScreen = screens.Spin.Controller.SceneObject;
        ui.StoreScreen = screens.Store.SceneObject;
        ui.coinSpawnner = Bursts.Create(ui.SceneObject, "CoinBurst", VideoBonusPosition, bar.CoinIcon, cash: false);
    }

    private static (SceneObject Button, SceneObject Badge) SpinButton(SceneObject screen, UIManager ui)
    {
        var obj = Base(screen, "SpinButton", SpinPosition, Theme.Secondary, ui.showSpin);
        var badge = UiKit.Image(obj, "Badge", new Vector2(112f, 66f), new Vector2(60f, 60f), Theme.Danger, Sprites.Circle);
        UiKit.Text(badge.SceneObject, "Mark", Vector2.Zero, new Vector2(40f, 44f), "!", 40f);
        badge.SceneObject.SetActive(false);
        UiKit.Image(obj, "Icon", new Vector2(0f, 18f), new Vector2(96f, 96f), Color.White, MainScreenIcons.Wheel);
        UiKit.Text(obj, "Label", new Vector2(0f, -56f), new Vector2(240f, 44f), "Spin", Theme.SmallSize);
        return (obj, badge.SceneObject);
    }

    private static (UIButton Button, UIText Amount) VideoBonusButton(SceneObject screen, UIManager ui)
    {
        var obj = Base(screen, "VideoBonusButton", VideoBonusPosition, Theme.Primary, ui.videoBonus);
        UiKit.Image(obj, "Icon", new Vector2(-72f, 18f), new Vector2(80f, 80f), Color.White, Sprites.Coin);
        var amount = UiKit.Text(obj, "Amount", new Vector2(36f, 18f), new Vector2(150f, 64f), "100", 56f);
        UiKit.Image(obj, "Play", new Vector2(-78f, -54f), new Vector2(40f, 40f), Color.White, MainScreenIcons.Play);
        UiKit.Text(obj, "Label", new Vector2(22f, -54f), new Vector2(170f, 40f), "Free coins", 32f);
        return (obj.GetComponent<UIButton>()!, amount);
    }

    private static void StoreButton(SceneObject screen, UIManager ui)
    {
        var obj = Base(screen, "StoreButton", StorePosition, Theme.PanelLight, ui.showStore);
        UiKit.Image(obj, "Icon", new Vector2(0f, 18f), new Vector2(96f, 96f), Color.White, MainScreenIcons.Store);
        UiKit.Text(obj, "Label", new Vector2(0f, -56f), new Vector2(240f, 44f), "Store", Theme.SmallSize);
    }

    private static SceneObject Base(SceneObject screen, string name, Vector2 position, Color color, Action onClick)
    {
        UiKit.Image(screen, name + " Shadow", position + new Vector2(0f, -10f), ButtonSize, Theme.Shadow, Sprites.Rounded);
        var image = UiKit.Image(screen, name, position, ButtonSize, color, Sprites.Rounded);
        image.SceneObject.AddComponent<UIButton>().AddListener(onClick);
        return image.SceneObject;
    }

    private static SceneObject HelpButton(SceneObject screen, SceneObject message)
    {
        var image = UiKit.Image(screen, "HelpButton", new Vector2(330f, ScreenZones.TopBarY), new Vector2(96f, 96f), Theme.PanelLight, Sprites.Circle);
        image.SceneObject.AddComponent<UIButton>().AddListener(() => message.SetActive(true));
        UiKit.Text(image.SceneObject, "Label", Vector2.Zero, new Vector2(60f, 64f), "?", 60f);
        return image.SceneObject;
    }

    // The top bar belongs to the HUD; the help button sits just left of its settings button.
    private static void PlaceBesideSettings(SceneObject help, SceneObject settings)
    {
        var settingsRect = settings.GetComponent<UIRect>();
        float halfWidth = (settingsRect?.Size.X ?? 96f) / 2f;
        var at = settings.Transform.Position;
        help.Transform.Position = new Vector3(at.X - halfWidth - 24f - 48f, at.Y, 0f);
    }

    private static SceneObject Transition(Scene scene)
    {
        var root = UiKit.Canvas(scene, "Transition", TransitionSortOrder);
        // It only holds presses while the screens change: the card that comes brings its own dim, the one that goes
        // takes its dim with it, so no dim is drawn alone.
        var catcher = UiKit.Image(root, "Catcher", Vector2.Zero, new Vector2(Screen.DesignWidth, Screen.DesignHeight), Color.Clear, Sprites.Square);
        catcher.BlocksPointer = true;
        catcher.FillsWindow = true;
        root.SetActive(false);
        return root;
    }
}
