using System.Numerics;
using Pipwell.Platform;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Economy;

/// <summary>
/// The real game scene set up for the reward screens: a scripted advert network, a fixed network answer, the day's
/// scratch card already seen (unless a test wants it), cash mode on or off, and helpers to open screens as the HUD and
/// the main screen do.
/// </summary>
public sealed class EconomyGame : IDisposable
{
    /// <summary>"Today" in every test unless the test sets its own.</summary>
    public static readonly DateTime Day = new(2024, 3, 10);

    private EconomyGame(GameHarness game, ScriptedAdNetwork ads, LocalAnalyticsService analytics)
    {
        Game = game;
        Ads = ads;
        Analytics = analytics;
    }

    public GameHarness Game { get; }
    public ScriptedAdNetwork Ads { get; }
    public LocalAnalyticsService Analytics { get; }
    public IPreferenceStore Store => Game.Store;
    public Scene Scene => Game.Scene;
    public GlobalDataHandler Data => Scene.Find<GlobalDataHandler>()!;

    public static EconomyGame Start(bool cash = false, bool adverts = true, bool network = true,
        Action<IPreferenceStore>? seed = null, bool cardSeenToday = true, int randomSeed = 1, DateTime? today = null,
        IPreferenceStore? store = null)
    {
        var ads = new ScriptedAdNetwork { RewardedAvailable = adverts, InterstitialReady = adverts };
        var analytics = new LocalAnalyticsService();
        var game = GameHarness.Start(store =>
        {
            if (today is { } day) GameClock.Today = () => day;
            DailyCardSeenByDefault.ShowOnFreshStore = !cardSeenToday;
            if (cash) store.SetInt("IsPayPalActive", 1);
            seed?.Invoke(store);
        }, () =>
        {
            Pipwell.Platform.Services.Ads = ads;
            Pipwell.Platform.Services.Reachability = new LocalReachability(network);
            Pipwell.Platform.Services.Analytics = analytics;
        }, randomSeed, store: store);
        game.Frames(1);
        return new EconomyGame(game, ads, analytics);
    }

    /// <summary>Shows a screen the way the HUD or the main screen does, then lets one frame run.</summary>
    public EconomyGame Open(string screen)
    {
        ObjectNamed(screen).SetActive(true);
        Game.Frames(1);
        return this;
    }

    public SceneObject ObjectNamed(string name) =>
        Scene.FindObject(name, activeOnly: false) ?? throw new InvalidOperationException($"The scene has no object called \"{name}\".");

    public T Component<T>(string objectName) where T : class =>
        ObjectNamed(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"\"{objectName}\" has no {typeof(T).Name}.");

    public bool IsShown(string name) => ObjectNamed(name).ActiveInHierarchy;

    public string TextOf(string name) => Component<UIText>(name).Text;

    /// <summary>The text on a button made by the widget kit (its child "Label").</summary>
    public string LabelOf(string button) =>
        ObjectNamed(button).FindChild("Label")?.GetComponent<UIText>()?.Text ?? throw new InvalidOperationException($"\"{button}\" has no label.");

    public float FillOf(string image) => Component<UIImage>(image).FillAmount;

    public int TimesEnded(string name) => Component<Animator>(name).TimesSet("End");

    /// <summary>The names among <paramref name="names"/> that are shown, joined with "+", in the given order.</summary>
    public string ShownOf(params string[] names) => string.Join("+", names.Where(IsShown));

    public EconomyGame Tap(string button)
    {
        Game.Tap(button);
        return this;
    }

    public EconomyGame Seconds(float seconds)
    {
        Game.Seconds(seconds);
        return this;
    }

    public EconomyGame Frames(int count)
    {
        Game.Frames(count);
        return this;
    }

    /// <summary>The open video ends; the frame in which its events arrive runs (the reward screens count from it).</summary>
    public EconomyGame FinishVideo(bool earned)
    {
        Ads.FinishRewarded(earned);
        Game.Frames(1);
        return this;
    }

    /// <summary>The pointer goes down at a canvas point (origin at the centre, y up); one frame runs.</summary>
    public void PressAt(Vector2 canvas)
    {
        Game.Host.PointerDown(Screen.CanvasToScreen(canvas));
        Game.Frames(1);
    }

    public void MoveTo(Vector2 canvas)
    {
        Game.Host.PointerMove(Screen.CanvasToScreen(canvas));
        Game.Frames(1);
    }

    public void Release() => Game.Release();

    public void Dispose() => Game.Dispose();
}
