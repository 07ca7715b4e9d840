using Pipwell.Platform;

namespace Pipwell.Scenes.Economy;

/// <summary>
/// Shows in the store what ownership means, from the skin buttons the store makes pressable: a lock over every skin
/// not owned yet, and, once every skin is owned, a buy button that says so instead of offering a free skin.
/// </summary>
internal sealed class StoreOwnershipView : Component
{
    public const string AllOwnedText = "ALL SKINS OWNED";

    public UIButton[] skinButtons = [];
    public SceneObject[] locks = [];

    /// <summary>The buy button's video label: its "Label" text and its play icon (the label's last child).</summary>
    public SceneObject? videoLabel;

    private UIText? videoText;
    private SceneObject? playIcon;
    private string offer = "";
    private float offerX;
    private bool? showingAllOwned;

    protected override void Awake()
    {
        if (videoLabel?.FindChild("Label") is not { } label) return;
        videoText = label.GetComponent<UIText>();
        offer = videoText?.Text ?? "";
        offerX = label.Transform.LocalPosition.X;
        playIcon = videoLabel.GetChild(videoLabel.ChildCount - 1);
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        bool allOwned = true;
        for (int j = 0; j < skinButtons.Length; j++)
        {
            bool owned = skinButtons[j].Interactable;
            allOwned &= owned;
            if (j < locks.Length && locks[j].ActiveSelf == owned) locks[j].SetActive(!owned);
        }
        if (showingAllOwned == allOwned || videoText is null) return;
        showingAllOwned = allOwned;
        videoText.Text = allOwned ? AllOwnedText : offer;
        playIcon?.SetActive(!allOwned);
        // Without its play icon the text takes the middle of the button.
        var position = videoText.Transform.LocalPosition;
        videoText.Transform.LocalPosition = position with { X = allOwned ? 0f : offerX };
    }
}
