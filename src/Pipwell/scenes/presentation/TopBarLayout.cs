using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Scenes.Presentation;

/// <summary>The top bar: the coin counter, the cash box (cash mode only) and the settings button.</summary>
public static class TopBarLayout
{
    private const float BarHeight = 96f;
    private static readonly Vector2 CounterSize = new(310f, BarHeight);
    private static readonly Vector2 IconSize = new(80f, 80f);
    private static readonly Vector2 ValueSize = new(190f, 64f);

    /// <summary>The bar; its settings button opens the settings panel, which that panel's layout hooks up.</summary>
    public static TopBar Build(SceneObject hud)
    {
        var bar = UiKit.Group(hud, "Top Bar", new Vector2(0f, ScreenZones.TopBarY), new Vector2(Screen.DesignWidth, BarHeight));

        var coins = Counter(bar, "CoinBox", -345f);
        var coinIcon = UiKit.Image(coins, "CoinIcon", new Vector2(-100f, 0f), IconSize, Color.White, Sprites.Coin).SceneObject;
        var coinText = UiKit.Text(coins, "CoinText", new Vector2(45f, 0f), ValueSize, "0", Theme.BodySize, Theme.Text, TextAlign.Left);

        var cash = Counter(bar, "PaypalBox", -20f);
        var cashIcon = UiKit.Image(cash, "CashIcon", new Vector2(-100f, 0f), IconSize, Color.White, Sprites.Cash).SceneObject;
        var cashText = UiKit.Text(cash, "PaypalText", new Vector2(45f, 0f), ValueSize, GlobalDataHandler.FormatBalance(0f), 42f, Theme.Text, TextAlign.Left);
        // The attribution start-up may switch cash mode on later; the main screen refreshes the box then.
        cash.SetActive(GlobalDataHandler.isPayPalActive);

        var settings = UiKit.Image(bar, "SettingsButton", new Vector2(Screen.DesignWidth / 2f - 90f, 0f), new Vector2(104f, 104f), Color.White, HudIcons.Gear);
        var settingsButton = settings.SceneObject.AddComponent<UIButton>();
        return new TopBar(coinIcon, coinText, cash, cashIcon, cashText, settingsButton);
    }

    private static SceneObject Counter(SceneObject bar, string name, float x)
    {
        var box = UiKit.Image(bar, name, new Vector2(x, 0f), CounterSize, Color.White, HudIcons.HeaderPill);
        return box.SceneObject;
    }
}
