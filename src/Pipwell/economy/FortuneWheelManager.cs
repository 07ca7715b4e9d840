using System.Collections;
using Pipwell.Economy;
using Pipwell.Platform;

/// <summary>
/// The fortune wheel: a spin costs <c>spinCost</c> coins (or a rewarded video), turns the eight-sector wheel for 4 s
/// with a smootherstep ease, ticks about every 45°, and pays the sector it stops on.
/// </summary>
public sealed class FortuneWheelManager : Component
{
    private const float SpinSeconds = 4f;
    private const float FullTurns = 2880f;
    private const float TickStep = 45f;
    private static readonly float[] StopAngles = [90f, 180f, 270f, 360f, 45f, 135f, 225f, 315f];
    private static readonly float[] CoinFactors = [1.5f, 2f, 1.8f, 4f, 0.4f, 0.5f, 0.7f, 1.3f];

    private bool _isStarted;
    private float[] _sectorsAngles = new float[8];
    private float _finalAngle;
    private float _startAngle;
    private float _currentLerpRotationTime;
    public UIButton? TurnButton;
    public SceneObject? Circle;
    public SceneObject[] noteSpawnner = [];
    private AudioSource? audSrc;
    public AudioClip[] audio = [];
    public SceneObject[] buttonTypes = [];
    private readonly GlobalDataHandler gdHandler;
    public SceneObject[] sectors = [];
    public float[] rewards = new float[8];
    public Sprite[] btnImgs = [];
    public SceneObject? notEnoughCash;
    private readonly NotEnoughCoinsNotice notice = new();

    /// <summary>Lights the won sector and names the prize before its coins fly.</summary>
    public PrizeAnnouncement announcement = new();
    private float tickAngle = -TickStep;

    private readonly CoinsOrVideoPurchase purchase;
    private int? plannedSector;

    /// <summary>The angle of each sector's stop, in degrees; the wheel rests at minus this angle (modulo a turn).</summary>
    public static IReadOnlyList<float> StopAngleTable => StopAngles;

    /// <summary>The wheel over the scene's player state; a free spin's video reports to <paramref name="adController"/>.</summary>
    public FortuneWheelManager(GlobalDataHandler gdHandler, ADController adController)
    {
        this.gdHandler = Handed.Required(gdHandler, this);
        purchase = new CoinsOrVideoPurchase(this, Handed.Required(adController, this), () => decideSpin(), postTurnWheel);
    }

    // Ignored while the wheel turns or a free-spin video runs.
    public void TurnWheel()
    {
        if (_isStarted || purchase.VideoPending) return;
        var data = gdHandler;
        if (!purchase.Buy(data, data.spinCost, data.redeemSpinCost)) notice.Show(notEnoughCash);
    }

    protected override void Awake() => audSrc = GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        purchase.Forget();
        plannedSector = null;
        announcement.Hide();
        setSector();
        checkPreSpin();
    }

    // Hiding the screen mid-spin must not swallow a paid spin: it ends at once and pays. A free spin earned but not
    // yet turning pays too.
    protected override void OnDisable()
    {
        if (_isStarted) Turn(float.PositiveInfinity);
        else if (PendingDeliveries.IsPending(Exchange.Wheel)) RewardCoins();
    }

    protected override void Update()
    {
        notice.Tick(notEnoughCash);
        if (_isStarted) Turn(Time.DeltaTime);
    }

    private void Turn(float deltaTime)
    {
        _currentLerpRotationTime += deltaTime;
        if (_currentLerpRotationTime > SpinSeconds)
        {
            _currentLerpRotationTime = SpinSeconds;
            _isStarted = false;
            _startAngle = _finalAngle % 360f;
            RewardCoins();
        }
        float t = _currentLerpRotationTime / SpinSeconds;
        float s = t * t * t * (t * (6f * t - 15f) + 10f);
        float angle = _startAngle + (_finalAngle - _startAngle) * Math.Clamp(s, 0f, 1f);
        if (Circle is not null) Circle.Transform.LocalRotation = angle;
        if (angle < tickAngle)
        {
            Haptics.Play(HapticKind.Medium);
            audSrc?.PlayOneShot(audio.ElementAtOrDefault(0));
            tickAngle = angle - TickStep;
        }
    }

    private void setSector()
    {
        var data = gdHandler;
        bool cash = GlobalDataHandler.isPayPalActive;
        for (int i = 0; i < sectors.Length; i++)
        {
            bool paysCash = cash && i < 4;
            rewards[i] = paysCash ? data.paypalReward : (int)(float)(data.spinCost * CoinFactors[i]);
            var sector = sectors[i];
            sector.GetChild(0).SetActive(!paysCash);
            sector.GetChild(1).SetActive(paysCash);
            var label = sector.GetChild(2).GetComponent<UIText>();
            if (label is not null) label.Text = paysCash ? RewardText.Dollars(rewards[i]) : AbbrevationUtility.AbbreviateNumber(rewards[i]);
        }
    }

    private void checkPreSpin()
    {
        var data = gdHandler;
        PriceButton.SetPrice(buttonTypes[0], data.spinCost);
        bool affordable = data.coins >= data.spinCost;
        bool video = !affordable && Services.Ads.IsRewardedVideoAvailable();
        if (TurnButton is not null) PriceButton.SetImage(TurnButton, btnImgs, affordable || video);
        PriceButton.ShowLabel(buttonTypes, price: !video);
    }

    private void postTurnWheel()
    {
        // A paid spin has raised the price by then, so the amounts on show follow the new price, as its award does.
        Invoke(nameof(setSector), 0.5f);
        tickAngle = -TickStep;
        announcement.Hide();
        if (TurnButton is not null) PriceButton.SetImage(TurnButton, btnImgs, active: false);
        _currentLerpRotationTime = 0f;
        _sectorsAngles = (float[])StopAngles.Clone();
        int sector = plannedSector ?? decideSpin();
        plannedSector = null;
        _finalAngle = -(_sectorsAngles[sector] + FullTurns);
        _isStarted = true;
    }

    // The sector and its award are drawn and stored when the spin is paid (or earned); the wheel only shows them.
    private int decideSpin()
    {
        int sector = GameRandom.Range(0, 6) == 2 ? GameRandom.Range(0, 4) : GameRandom.Range(4, 8);
        plannedSector = sector;
        PendingDeliveries.Record(Exchange.Wheel, AwardOf(sector, gdHandler));
        return sector;
    }

    // The amount the sector's label shows once the amounts follow the current price: in cash mode sectors 0 to 3 pay cash.
    private static Delivery AwardOf(int sector, GlobalDataHandler data) =>
        GlobalDataHandler.isPayPalActive && sector < 4
            ? Delivery.CashReward(data.paypalReward)
            : Delivery.Coins((int)(float)(data.spinCost * CoinFactors[sector]));

    // Paid at once; only the coins' flight waits for the prize to be shown, and only on a screen still in view.
    private void RewardCoins()
    {
        var data = gdHandler;
        Haptics.Play(HapticKind.Success);
        var award = PendingDeliveries.Of(Exchange.Wheel);
        bool cash = award is { IsCash: true };
        PendingDeliveries.Deliver(data, Exchange.Wheel);
        audSrc?.PlayOneShot(audio.ElementAtOrDefault(1));
        checkPreSpin();
        if (award is not { } prize || !SceneObject.ActiveInHierarchy) return;
        string amount = cash ? RewardText.Dollars((float)prize.Amount) : AbbrevationUtility.AbbreviateNumber((int)prize.Amount);
        StartTask(announcement.Show(SectorAtRest(), amount, cash, noteSpawnner.ElementAtOrDefault(cash ? 1 : 0)));
    }

    // The sector under the pointer at the resting angle (-1 for an angle between sectors).
    private int SectorAtRest() => (int)_startAngle switch
    {
        0 => 3,
        -90 => 0,
        -180 => 1,
        -270 => 2,
        -45 => 4,
        -135 => 5,
        -225 => 6,
        -315 => 7,
        _ => -1,
    };
}
