using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Scenes.Economy;

/// <summary>
/// Shows in the store what ownership means, from the skin buttons the store makes pressable: a lock over every skin
/// not owned yet, a "NEW SKIN!" reveal over a skin the moment it is won, and, once every skin is owned, a buy button
/// that says so instead of offering a free skin.
/// </summary>
internal sealed class StoreOwnershipView : Component
{
    public const string AllOwnedText = "ALL SKINS OWNED";

    /// <summary>The trigger on a skin's preview that makes it bounce as it is won.</summary>
    public const string WonTrigger = "Won";

    private const float RevealSeconds = 1.8f;

    public UIButton[] skinButtons = [];
    public SceneObject[] locks = [];
    public SceneObject? reveal;
    public Vector2[] previewPositions = [];

    /// <summary>The buy button's video label: its "Label" text and its play icon (the label's last child).</summary>
    public SceneObject? videoLabel;

    private UIText? videoText;
    private SceneObject? playIcon;
    private string offer = "";
    private float offerX;
    private bool? showingAllOwned;
    private float revealLeft;
    // The locks as this showing found them: one opened while the store shows is a skin just won.
    private bool watching;

    protected override void Awake()
    {
        if (videoLabel?.FindChild("Label") is not { } label) return;
        videoText = label.GetComponent<UIText>();
        offer = videoText?.Text ?? "";
        offerX = label.Transform.LocalPosition.X;
        playIcon = videoLabel.GetChild(videoLabel.ChildCount - 1);
    }

    protected override void OnEnable()
    {
        watching = false;
        reveal?.SetActive(false);
        Refresh();
        watching = true;
    }

    protected override void Update()
    {
        Refresh();
        if (revealLeft <= 0f) return;
        revealLeft -= Time.DeltaTime;
        if (revealLeft <= 0f) reveal?.SetActive(false);
    }

    private void Reveal(int skin)
    {
        skinButtons[skin].GetComponent<Animator>()?.SetTrigger(WonTrigger);
        if (reveal is null || skin >= previewPositions.Length) return;
        reveal.Transform.LocalPosition = new Vector3(previewPositions[skin], 0f);
        reveal.SetActive(false);
        reveal.SetActive(true);
        revealLeft = RevealSeconds;
    }

    private void Refresh()
    {
        bool allOwned = true;
        for (int j = 0; j < skinButtons.Length; j++)
        {
            bool owned = skinButtons[j].Interactable;
            allOwned &= owned;
            if (j >= locks.Length || locks[j].ActiveSelf != owned) continue;
            locks[j].SetActive(!owned);
            if (owned && watching) Reveal(j);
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
