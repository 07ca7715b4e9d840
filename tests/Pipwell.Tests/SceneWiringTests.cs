using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Scenes.Economy;
using Pipwell.Scenes.Presentation;
using Pipwell.Scenes.Puzzle;
using Pipwell.Scenes.Services;
using Pipwell.Scenes.State;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests;

/// <summary>
/// Every piece a component works with is handed over while the scene is built: a scene laid out without one does not
/// start at all, and says which component lacks which piece, instead of running with a piece that does nothing.
/// </summary>
public class SceneWiringTests
{
    private const string SceneName = "Wiring Test";

    // What the layout under test is built without, the component that needs it, and the piece it names.
    private static readonly Dictionary<string, (Action<Scene> Build, string Owner, string Missing)> cases = new()
    {
        ["the HUD without the player state"] = (scene => HudLayout.Build(scene, null!), "GameUI", "GlobalDataHandler"),
        ["the game-over screen without the player state"] = (scene => GameOverLayout.Build(scene, null!), "GameOverUI", "GlobalDataHandler"),
        ["the chain's sounds without the adverts"] = (scene => ChainSoundLayout.Build(scene, Core(scene, withAds: false)), "AudioController", "ADController"),
        ["the board without the player state"] = (scene => BoardLayout.Build(scene, Palette(scene), null!, Chain(scene).Audio), "DataSavingController", "GlobalDataHandler"),
        ["the board without the chain's sounds"] = (scene => BoardLayout.Build(scene, Palette(scene), Core(scene).Player, null!), "DefaultGameMode", "AudioController"),
        ["the combo message without the merge's payoff"] = (scene => ChainSoundLayout.FollowMerges(Chain(scene), null!), "ComboMessageLook", "MergeMoment"),
        ["the end-of-level screen without the adverts"] = (scene => EndScreenLayout.Build(scene, Core(scene, withAds: false)), "EndController", "ADController"),
        ["the scratch card without the player state"] = (scene => ScratchCardLayout.Build(scene, null!, scene.CreateObject("End Screen")), "ScratchManager", "GlobalDataHandler"),
    };

    public static TheoryData<string> Cases => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_scene_built_without_a_piece_does_not_start_and_names_what_is_missing(string name)
    {
        var (build, owner, missing) = cases[name];

        var error = Assert.Throws<ArgumentNullException>(() =>
            GameHarness.Start(beforeLoad: () => SceneManager.Register(SceneName, build), scene: SceneName).Dispose());

        Assert.Contains(owner, error.Message, StringComparison.Ordinal);
        Assert.Contains(missing, error.Message, StringComparison.Ordinal);
        Assert.False(string.IsNullOrEmpty(error.ParamName));
    }

    private static SceneCore Core(Scene scene, bool withAds = true)
    {
        var player = PlayerStateLayout.Build(scene, GameSettingsView.Defaults);
        var ads = withAds ? AdsLayout.Build(scene, GameSettingsView.Defaults).Ads : null!;
        return new SceneCore(player, ads);
    }

    private static ChainSound Chain(Scene scene) => ChainSoundLayout.Build(scene, Core(scene));

    private static DicePaletteController Palette(Scene scene) => PaletteLayout.Build(scene, GameSettingsView.Defaults);
}
