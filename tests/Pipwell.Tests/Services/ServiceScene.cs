using Pipwell.Tests.Support;
using PlatformServices = Pipwell.Platform.Services;
using Pipwell.Scenes;
using Pipwell.Platform;

namespace Pipwell.Tests.Services;

/// <summary>Starts the game scene with the advert, attribution and remote-setting services a test wants.</summary>
internal static class ServiceScene
{
    /// <summary>The scene with a scripted advert network (and, when given, scripted attribution and remote settings).</summary>
    public static GameHarness Start(ScriptedAdNetwork ads, Action<IPreferenceStore>? seed = null,
        IRemoteSettings? remote = null, IAttributionService? attribution = null) =>
        GameHarness.Start(seed, () =>
        {
            PlatformServices.Ads = ads;
            PlatformServices.RemoteSettings = remote;
            PlatformServices.Attribution = attribution;
        });

    /// <summary>The scene with the desktop's local services, configured as <c>--set</c> would.</summary>
    public static GameHarness StartLocal(params string[] overrides) => StartLocal(null, overrides);

    public static GameHarness StartLocal(Action<IPreferenceStore>? seed, params string[] overrides)
    {
        var settings = GameSettings.Parse(null, overrides).Settings;
        return GameHarness.Start(seed, GameProgram.LocalServices(settings), settings: settings);
    }

    public static void CashMode(IPreferenceStore store) => store.SetInt("IsPayPalActive", 1);

    public static bool IsCashMode(this GameHarness game) => game.Store.GetInt("IsPayPalActive", 0) == 1;

    public static ADController Adverts(this GameHarness game) => game.Scene.Find<ADController>()!;
    public static UIManager MainScreen(this GameHarness game) => game.Scene.Find<UIManager>()!;
    public static AudioController Audio(this GameHarness game) => game.Scene.Find<AudioController>()!;
    public static GlobalDataHandler Player(this GameHarness game) => game.Scene.Find<GlobalDataHandler>()!;

    public static int Coins(this GameHarness game) => game.Store.GetInt("CoinCount", 0);
    public static float Cash(this GameHarness game) => game.Store.GetFloat("PaypalCount", 0f);

    /// <summary>The scene's own object by this name, shown or hidden; fails when the scene has none.</summary>
    public static SceneObject Object(this GameHarness game, string name) =>
        game.Scene.FindObject(name, activeOnly: false) ?? throw new InvalidOperationException($"The scene has no object called \"{name}\".");

    /// <summary>The cash panel of the top bar, hidden at first.</summary>
    public static SceneObject PaypalBox(this GameHarness game) => game.Object("PaypalBox");

    /// <summary>Runs frames one at a time until <paramref name="done"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public static GameHarness FramesUntil(this GameHarness game, Func<bool> done, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames && !done(); i++) game.Frames(1);
        Assert.True(done(), $"Still waiting after {maxFrames} frames.");
        return game;
    }

    /// <summary>The info lines logged from index <paramref name="from"/> on.</summary>
    public static List<string> InfoLinesSince(this GameHarness game, int from) =>
        game.Logs.Skip(from).Where(l => l.Level == LogLevel.Info).Select(l => l.Message).ToList();
}
