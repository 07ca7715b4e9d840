using Pipwell.Scenes;
namespace Pipwell.Scenes.Economy;

/// <summary>The reward screens: end of level, reward popup, fortune wheel, store, scratch card.</summary>
public static class EconomyLayout
{
    public static void Build(GameSceneContext ctx)
    {
        EndScreenLayout.Build(ctx);
        RewardPopupLayout.Build(ctx);
        SpinScreenLayout.Build(ctx);
        StoreScreenLayout.Build(ctx);
        ScratchCardLayout.Build(ctx);
    }
}
