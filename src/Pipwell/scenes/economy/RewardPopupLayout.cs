using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Vantor.Pipwell;
using Pipwell.Scenes.Presentation;

namespace Pipwell.Scenes.Economy;

/// <summary>The reward popup: a gift box that opens when a video earns the cash reward.</summary>
internal static class RewardPopupLayout
{
    private const float LidY = 70f;
    private static readonly Vector2 CardSize = new(820f, 1060f);
    private static readonly Vector2 GiftPosition = new(0f, 110f);

    /// <summary>The popup; the video's reward adds to <paramref name="endCashAmount"/> on the end screen.</summary>
    public static PopupScreen<RewardManager> Build(Scene scene, SceneCore core, UIText endCashAmount)
    {
        var popup = Popup.OnCanvas(scene, "RewardPopup", 30, CardSize);
        var card = popup.Card;
        UiKit.Title(card, "RewardTitle", CardSize, "BONUS REWARD!", clearOfClose: false);
        UiKit.Caption(card, "RewardCaption", CardSize, "Watch a video to open the gift");
        var (box, lid) = GiftBox(card, GiftPosition);
        var amount = UiKit.Text(card, "RewardAmount", new Vector2(0f, -130f), new Vector2(700f, 120f), "", 110f, Theme.CashInk);

        var manager = popup.Holder.AddComponent(new RewardManager(core.Player, core.Ads));
        // Only a choice and no close button: the back key must not throw the reward away.
        popup.Holder.AddComponent<ChoiceScreen>();
        var (primaryAt, quietAt) = EconomyWidgets.ChoiceRows(CardSize);
        EconomyWidgets.ActionButton(card, "RewardVideo", primaryAt, new Vector2(600f, Theme.PrimaryHeight), "Claim", ButtonStyle.Primary, manager.videoBonus, video: true);
        EconomyWidgets.ActionButton(card, "RewardDecline", quietAt, new Vector2(420f, Theme.SecondaryHeight), "No thanks", ButtonStyle.Quiet, manager.loose, fontSize: Theme.SmallSize);

        // Each showing puts the box back in its closed pose before the offer stands.
        popup.Animation.OnShow(popup.Entrance(
            new Tween(TweenProperty.Scale, 1f, 1f, 0f, Target: popup.PathTo(box)),
            new Tween(TweenProperty.PositionY, LidY, LidY, 0f, Target: popup.PathTo(lid)),
            new Tween(TweenProperty.Rotation, 0f, 0f, 0f, Target: popup.PathTo(lid)),
            new Tween(TweenProperty.Alpha, 1f, 1f, 0f, Target: popup.PathTo(lid))));

        manager.rewardTxt = amount;
        manager.box = box;
        manager.endRewardTxt = endCashAmount;
        return new PopupScreen<RewardManager>(manager, card);
    }

    /// <summary>The burst of the reward, which flies to the cash balance of the top bar.</summary>
    public static void AddBurst(PopupScreen<RewardManager> reward, TopBar bar) =>
        reward.Controller.paypalSpawnner = Bursts.Create(reward.Card, "RewardCashBurst", GiftPosition, bar.CashIcon, cash: true);

    // The box's animation is its opening: a hop, and the lid flying off.
    private static (SceneObject Box, SceneObject Lid) GiftBox(SceneObject card, Vector2 position)
    {
        var box = UiKit.Group(card, "RewardBox", position, new Vector2(320f, 320f));
        var red = Color.FromHex("#e4566a");
        UiKit.Image(box, "RewardBox Body", new Vector2(0f, -50f), new Vector2(260f, 200f), red, Sprites.Rounded);
        UiKit.Image(box, "RewardBox Ribbon", new Vector2(0f, -50f), new Vector2(48f, 200f), Theme.Gold, Sprites.Square);
        var lid = UiKit.Group(box, "RewardBox Lid", new Vector2(0f, LidY), new Vector2(300f, 140f));
        UiKit.Image(lid, "RewardBox Bow L", new Vector2(-44f, 50f), new Vector2(90f, 70f), Theme.Gold, Sprites.Circle);
        UiKit.Image(lid, "RewardBox Bow R", new Vector2(44f, 50f), new Vector2(90f, 70f), Theme.Gold, Sprites.Circle);
        UiKit.Image(lid, "RewardBox Top", Vector2.Zero, new Vector2(300f, 70f), Color.FromHex("#c9424f"), Sprites.Rounded);
        UiKit.Image(lid, "RewardBox Band", Vector2.Zero, new Vector2(48f, 70f), Color.FromHex("#f0a91e"), Sprites.Square);
        int[] lidPath = [lid.SiblingIndex];
        box.AddComponent<Animator>().OnShow(
            new Tween(TweenProperty.Scale, 0.85f, 1.1f, 0.45f, Ease.OutBack),
            new Tween(TweenProperty.PositionY, LidY, LidY + 170f, 0.5f, Ease.OutQuad, Target: lidPath),
            new Tween(TweenProperty.Rotation, 0f, -28f, 0.5f, Ease.OutQuad, Target: lidPath),
            new Tween(TweenProperty.Alpha, 1f, 0f, 0.35f, Ease.InQuad, Delay: 0.4f, Target: lidPath));
        return (box, lid);
    }
}
