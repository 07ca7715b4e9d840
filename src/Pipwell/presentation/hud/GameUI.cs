using System.Globalization;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// The in-game HUD: the counting score, the level bar with its percentage and the two level numbers.
/// Each score change also tests the stored level progress and clears a level once it has passed 1.
/// </summary>
public sealed class GameUI : Component
{
    // Below this gap the bar takes its target: the smoothing alone would stop one float step short of a full bar.
    private const float SnapGap = 1e-4f;

    // Every text the percentage can show, so that the per-frame update writes without allocating.
    private static readonly string[] percentTexts = Enumerable.Range(0, 101)
        .Select(i => "%" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public UIText? scoreText;
    public UIText[] levelText = Array.Empty<UIText>();
    public UIImage? fill;
    public UIText? fillPercent;
    private ScoreTween? scoreTween;
    private readonly GlobalDataHandler gdHandler;
    public SceneObject? endScreen;
    private int lastScore;

    /// <summary>The HUD over the scene's player state.</summary>
    public GameUI(GlobalDataHandler gdHandler) => this.gdHandler = Handed.Required(gdHandler, this);

    protected override void Awake()
    {
        scoreTween = new ScoreTween(scoreText ?? throw new InvalidOperationException("The HUD has no score text."));
        WriteLevelTexts();
        // The bar opens on the carried-over progress instead of sweeping to it.
        if (fill is not null) fill.FillAmount = gdHandler.currentLevelVal;
    }

    // An end-of-level screen left open when the game last stopped opens again before the board can be played.
    protected override void Start()
    {
        if (OwedEndOffer.Read() is not null) endScreen?.SetActive(true);
    }

    protected override void OnEnable() => Score.OnScoreChanged += OnScoreChanged;

    protected override void OnDisable() => Score.OnScoreChanged -= OnScoreChanged;

    private void OnScoreChanged(int currentScore)
    {
        if (scoreTween is null) return;
        gdHandler.score = currentScore;
        scoreTween.Fade(lastScore, currentScore, 1f);
        lastScore = currentScore;

        // One level per change at most; whatever is left over carries to the next change.
        float progress = gdHandler.currentLevelVal;
        if (progress > 1.0f)
        {
            // The level is counted together with the offer its screen then owes.
            using var clear = Prefs.Store.Together();
            gdHandler.currentLevelVal = progress - 1.0f;
            levelUP();
            clear.Commit();
        }
    }

    private void levelUP()
    {
        gdHandler.levelCleared += 1;
        PlayerStatistics.RecordLevelCleared();
        WriteLevelTexts();
        if (fill is not null) fill.FillAmount = 0f;
        endScreen?.SetActive(true);
    }

    protected override void Update()
    {
        if (fill is null) return;
        float target = gdHandler.currentLevelVal;
        float current = fill.FillAmount;
        float next = current + (target - current) * Math.Clamp(2f * Time.DeltaTime, 0f, 1f);
        fill.FillAmount = MathF.Abs(target - next) < SnapGap ? target : next;
        if (fillPercent is not null) fillPercent.Text = percentTexts[(int)(fill.FillAmount * 100f)];
    }

    private void WriteLevelTexts()
    {
        int cleared = gdHandler.levelCleared;
        levelText[0].Text = (cleared + 1).ToString(CultureInfo.InvariantCulture);
        levelText[1].Text = (cleared + 2).ToString(CultureInfo.InvariantCulture);
    }
}
