using Pipwell.Platform;
using Pipwell.Scenes.Presentation;

namespace Pipwell.Scenes.Economy;

/// <summary>The reward screens: end of level, reward popup, fortune wheel, store, scratch card.</summary>
public static class EconomyLayout
{
    /// <summary>The screens; the wheel and the store close through <paramref name="mainScreen"/>'s transition.</summary>
    public static RewardScreens Build(Scene scene, UIManager mainScreen, Hud hud)
    {
        var end = EndScreenLayout.Build(scene);
        var reward = RewardPopupLayout.Build(scene, end.CashAmount);
        end.Controller.rewardScreen = reward.Controller.SceneObject;
        var spin = SpinScreenLayout.Build(scene, mainScreen);
        var store = StoreScreenLayout.Build(scene, mainScreen, hud.Background);
        var scratch = ScratchCardLayout.Build(scene, end.Controller.SceneObject);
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
