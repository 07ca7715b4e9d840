using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Scenes.Puzzle;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Presentation;

/// <summary>
/// The chain sounds: the "Audio" object with its two sources, the combo message and the cash bonus button.
/// The message is big and outlined, over the board's top row, and grows with the chain; the bonus button has a
/// fixed place beside the score, clear of the top bar and the level bar.
/// </summary>
public static class ChainSoundLayout
{
    public const int SortOrder = 15;

    /// <summary>
    /// The combo message lies over the board's upper rows, in the middle, above everything of the board; at its widest
    /// tilt it still keeps below the level bar. After a merge in the upper rows it moves over the lower ones.
    /// </summary>
    public static readonly Vector2 MessagePosition = new(0f, ScreenZones.BoardTop - 160f);
    public static readonly Vector2 LowerMessagePosition = new(0f, ScreenZones.BoardBottom + 150f);
    public static readonly Vector2 MessageSize = new(900f, 160f);

    // Halfway between the board's middle row and the row above it, in world units.
    private static readonly float MessageSplitHeight = (ScreenZones.BoardCenter.Y + BoardLayout.CellSize * ScreenZones.CanvasPerWorld / 2f) / ScreenZones.CanvasPerWorld;

    // A chain of four gets the smallest message; each further die makes it bigger, up to a chain of nine.
    private const float MessageSmallest = 92f;
    private const float MessageGrowth = 9f;
    private const float MessageLargest = 137f;
    private const float MessageOutline = 8f;
    private static readonly Color messageOutline = Color.FromHex("#2a1140");
    public static readonly Vector2 BonusButtonPosition = new(385f, ScreenZones.ScoreY + 5f);
    public static readonly Vector2 BonusButtonSize = new(280f, 104f);

    /// <summary>The chain's sounds; the combo message follows the merges once the board is laid out.</summary>
    public static ChainSound Build(Scene scene, SceneCore core)
    {
        var audioObject = scene.CreateObject("Audio");
        var audio = audioObject.AddComponent(new AudioController(core.Player, core.Ads));
        audio.audSrcPitch = audioObject.AddComponent<AudioSource>();
        audio.audSrcNor = audioObject.AddComponent<AudioSource>();
        audio.clickAudio = SoundBank.Click;
        audio.popAudio = SoundBank.Pops;

        var canvas = UiKit.Canvas(scene, "Chain Canvas", SortOrder);
        audio.appreciation = Appreciation(canvas);
        audio.paypalVidBtn = BonusButton(canvas, audio, out audio.priceLabel);
        return new ChainSound(audio, canvas);
    }

    /// <summary>The burst of the cash bonus, which flies to the cash balance of the top bar.</summary>
    public static void AddBurst(ChainSound chain, TopBar bar) =>
        chain.Audio.paypalSpawnner = Bursts.Create(chain.Canvas, "PaypalBurst", BonusButtonPosition, bar.CashIcon, cash: true);

    /// <summary>The combo message keeps away from the die of the last merge, whose moment is laid out with the board.</summary>
    public static void FollowMerges(ChainSound chain, MergeMoment moment)
    {
        var text = chain.Audio.appreciation ?? throw new InvalidOperationException("The chain's sounds have no combo message.");
        var look = text.SceneObject.AddComponent(new ComboMessageLook(moment));
        look.BaseSize = MessageSmallest;
        look.GrowthPerDie = MessageGrowth;
        look.Largest = MessageLargest;
        look.Upper = MessagePosition;
        look.Lower = LowerMessagePosition;
        look.SplitHeight = MessageSplitHeight;
    }

    private static UIText Appreciation(SceneObject canvas)
    {
        var text = UiKit.Text(canvas, "Appreciation", MessagePosition, MessageSize, "", MessageSmallest, Theme.Gold);
        text.OutlineColor = messageOutline;
        text.OutlineWidth = MessageOutline;
        text.SceneObject.AddComponent<Animator>()
            .OnShow(new Tween(TweenProperty.Scale, 0.3f, 1f, 0.25f, Ease.OutBack), new Tween(TweenProperty.Alpha, 1f, 1f, 0f))
            .OnTrigger("End", new Tween(TweenProperty.Scale, 1f, 1.15f, 0.3f), new Tween(TweenProperty.Alpha, 1f, 0f, 0.3f))
            .OnTrigger("Out", new Tween(TweenProperty.Alpha, 1f, 0f, 0.4f, Ease.InQuad));
        text.SceneObject.SetActive(false);
        return text;
    }

    // The price text sits at child 3, child 0, where the game's design places the label; the controller holds it directly.
    private static UIButton BonusButton(SceneObject canvas, AudioController audio, out UIText price)
    {
        var image = UiKit.Image(canvas, "PaypalBonusButton", BonusButtonPosition, BonusButtonSize, Theme.Cash, Sprites.Pill);
        var obj = image.SceneObject;
        var button = obj.AddComponent<UIButton>();
        button.AddListener(audio.videoBonusPaypal);
        UiKit.Image(obj, "Shine", new Vector2(0f, 34f), new Vector2(230f, 24f), Color.White.WithAlpha(0.22f), Sprites.Pill);
        UiKit.Image(obj, "Icon", new Vector2(-90f, 0f), new Vector2(78f, 78f), Color.White, Sprites.Cash);
        UiKit.Text(obj, "Caption", new Vector2(36f, 24f), new Vector2(172f, 34f), "CASH BONUS", 28f);
        var group = UiKit.Group(obj, "Price", new Vector2(36f, -16f), new Vector2(172f, 50f));
        price = UiKit.Text(group, "PriceText", Vector2.Zero, new Vector2(172f, 50f), "$0.00", 44f);
        obj.AddComponent<Animator>()
            .OnShow(new Tween(TweenProperty.Scale, 0f, 1f, 0.3f, Ease.OutBack))
            .OnTrigger("End", new Tween(TweenProperty.Scale, 1f, 0f, 0.3f, Ease.InQuad));
        obj.SetActive(false);
        return button;
    }
}
