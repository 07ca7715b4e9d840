using System.Collections;
using Pipwell.Economy;
using Pipwell.Platform;

/// <summary>
/// The skin store. A purchase (for <c>storeCost</c> coins, or free after a rewarded video) runs a short lottery that
/// hops a highlight over the skins not yet owned, blinks on the winner, then owns and selects it. Owned skins can be
/// selected at any time.
/// </summary>
public sealed class StoreController : Component
{
    private const int Hops = 25;
    private const int Blinks = 5;
    private const float BlinkSeconds = 0.15f;

    public UIButton[] btns = [];
    public UIImage[] highlights = [];
    public UIImage[] seleted = [];
    public UIButton? spinButton;
    private readonly GlobalDataHandler gdHandler;
    public SceneObject[] buttonTypes = [];
    private AudioSource? audSrc;
    public AudioClip[] audios = [];
    public UIImage[] bgs = [];
    public Sprite[] bgImages = [];
    public Sprite[] btnImgs = [];
    public SceneObject? notEnoughCash;
    private readonly NotEnoughCoinsNotice notice = new();
    private int selectedBox;

    private FrameTask? lottery;
    private List<int>? hops;
    private readonly CoinsOrVideoPurchase purchase;

    /// <summary>The store over the scene's player state; a free draw's video reports to <paramref name="adController"/>.</summary>
    public StoreController(GlobalDataHandler gdHandler, ADController adController)
    {
        this.gdHandler = Handed.Required(gdHandler, this);
        purchase = new CoinsOrVideoPurchase(this, Handed.Required(adController, this), decideDraw, postBuy);
    }

    // A purchase is under way (a video or the lottery); the buy button ignores presses meanwhile.
    private bool IsBuying => purchase.VideoPending || lottery is { IsRunning: true };

    public void selectSkin(int j)
    {
        gdHandler.selectedSkin = j;
        HideMarkers();
        seleted[j].SceneObject.SetActive(true);
        foreach (var bg in bgs) bg.Sprite = bgImages[j];
    }

    public void checkPreBuy()
    {
        var data = gdHandler;
        var owned = OwnedSkins(data);
        foreach (int j in owned) btns[j].Interactable = true;
        foreach (var marker in seleted) marker.SceneObject.SetActive(false);
        seleted[SkinInUse(data)].SceneObject.SetActive(true);
        if (owned.Count < btns.Length)
        {
            PriceButton.SetPrice(buttonTypes[0], data.storeCost);
            bool affordable = data.coins >= data.storeCost;
            bool video = !affordable && Services.Ads.IsRewardedVideoAvailable();
            SetButtonImage(affordable || video);
            PriceButton.ShowLabel(buttonTypes, price: !video);
            return;
        }
        SetButtonImage(false);
        PriceButton.ShowLabel(buttonTypes, price: false);
    }

    // Ignored while a purchase runs or when nothing is left to win, so coins are never taken for nothing.
    public void buy()
    {
        var data = gdHandler;
        if (IsBuying || OwnedSkins(data).Count >= btns.Length) return;
        if (!purchase.Buy(data, data.storeCost, data.redeemStoreCost)) notice.Show(notEnoughCash);
    }

    protected override void Awake()
    {
        audSrc = GetComponent<AudioSource>();
        selectSkin(SkinInUse(gdHandler));
    }

    protected override void OnEnable()
    {
        purchase.Forget();
        checkPreBuy();
    }

    // Hiding the store mid-purchase must not swallow it: the drawn skin is won at once.
    protected override void OnDisable()
    {
        if (!PendingDeliveries.IsPending(Exchange.Store)) return;
        lottery?.Stop();
        Win();
    }

    protected override void Update()
    {
        notice.Tick(notEnoughCash);
    }

    private void postBuy()
    {
        SetButtonImage(false);
        if (hops is null) decideDraw();
        lottery = StartTask(selectRandom(hops!));
        hops = null;
    }

    // The whole lottery is drawn when the purchase is decided, and its winner stored; the hops only show it.
    private void decideDraw()
    {
        var owned = OwnedSkins(gdHandler);
        int n = highlights.Length;
        var drawn = new List<int>();
        if (owned.Count < n - 1)
        {
            int previous = selectedBox;
            for (int hop = 0; hop < Hops; hop++)
            {
                int next;
                do next = GameRandom.Range(0, n);
                while (next == previous || owned.Contains(next));
                drawn.Add(next);
                previous = next;
            }
        }
        else drawn.Add(Enumerable.Range(0, n).First(j => !owned.Contains(j)));
        hops = drawn;
        PendingDeliveries.Record(Exchange.Store, Delivery.Skin(drawn[^1]));
    }

    private IEnumerator selectRandom(List<int> drawn)
    {
        if (audSrc is not null) audSrc.Volume = 0.1f;
        if (drawn.Count > 1)
        {
            foreach (int hop in drawn)
            {
                highlights[selectedBox].SceneObject.SetActive(false);
                selectedBox = hop;
                highlights[selectedBox].SceneObject.SetActive(true);
                Click();
                yield return new WaitForSeconds(GameRandom.Range(0.1f, 0.2f));
            }
        }
        else selectedBox = drawn[0];
        for (int blink = 0; blink < Blinks; blink++)
        {
            highlights[selectedBox].SceneObject.SetActive(false);
            yield return new WaitForSeconds(BlinkSeconds);
            highlights[selectedBox].SceneObject.SetActive(true);
            Click();
            yield return new WaitForSeconds(BlinkSeconds);
        }
        Win();
    }

    private void Win()
    {
        var data = gdHandler;
        if (audSrc is not null) audSrc.Volume = 0.5f;
        audSrc?.PlayOneShot(audios.ElementAtOrDefault(1));
        Haptics.Play(HapticKind.Success);
        if (PendingDeliveries.Of(Exchange.Store) is { Kind: DeliveryKind.Skin } won) selectedBox = (int)won.Amount;
        PendingDeliveries.Deliver(data, Exchange.Store);
        hops = null;
        HideMarkers();
        seleted[SkinInUse(data)].SceneObject.SetActive(true);
        btns[selectedBox].Interactable = true;
        checkPreBuy();
        selectSkin(SkinInUse(data));
    }

    private void Click()
    {
        Haptics.Play(HapticKind.Light);
        audSrc?.PlayOneShot(audios.ElementAtOrDefault(0));
    }

    private void HideMarkers()
    {
        foreach (var marker in seleted) marker.SceneObject.SetActive(false);
        foreach (var highlight in highlights) highlight.SceneObject.SetActive(false);
    }

    private void SetButtonImage(bool active)
    {
        if (spinButton is not null) PriceButton.SetImage(spinButton, btnImgs, active);
    }

    // A stored skin that is not one of this store's (a hostile or foreign file) gives way to the first skin owned.
    private int SkinInUse(GlobalDataHandler data)
    {
        int stored = data.selectedSkin;
        if (stored >= 0 && stored < btns.Length) return stored;
        var owned = OwnedSkins(data);
        return owned.Count > 0 ? owned.Min() : Math.Min(1, btns.Length - 1);
    }

    // The skins owned, each once, among the skins this store sells.
    private HashSet<int> OwnedSkins(GlobalDataHandler data) =>
        data.unlockedSkins.Where(j => j >= 0 && j < btns.Length).ToHashSet();
}
