using Pipwell.Platform;
using Pipwell.Scenes.Presentation;

namespace Pipwell.Scenes.Economy;

/// <summary>The reward screens: end of level, reward popup, fortune wheel, store, scratch card.</summary>
public static class EconomyLayout
{
    /// <summary>The screens; the wheel and the store close through <paramref name="mainScreen"/>'s transition.</summary>
    public static RewardScreens Build(Scene scene, SceneCore core, UIManager mainScreen, Hud hud)
    {
        var end = EndScreenLayout.Build(scene, core);
        var reward = RewardPopupLayout.Build(scene, core, end.CashAmount);
        end.Controller.rewardScreen = reward.Controller.SceneObject;
        var spin = SpinScreenLayout.Build(scene, core, mainScreen);
        var store = StoreScreenLayout.Build(scene, core, mainScreen, hud.Background);
        var scratch = ScratchCardLayout.Build(scene, core.Player, end.Controller.SceneObject);
        return new RewardScreens(end, reward, spin, store, scratch);
    }

    /// <summary>The bursts with which each screen pays out, flying to the balances of the top bar.</summary>
    public static void AddBursts(RewardScreens screens, TopBar bar)
    {
        EndScreenLayout.AddBursts(screens.End, bar);
        RewardPopupLayout.AddBurst(screens.Reward, bar);
        SpinScreenLayout.AddBursts(screens.Spin, bar);
        ScratchCardLayout.AddBursts(screens.Scratch, bar);
    }
}
