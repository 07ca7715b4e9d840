using System.Numerics;
using Pipwell.Platform;
using Vantor.Pipwell.Events;

namespace Vantor.Pipwell;

/// <summary>
/// The first-game guide: while the player has never merged, a drawn hand shows a drag over a real chain of the
/// board whenever the board has been still, uncovered and untouched for a moment (so after the daily card). It is
/// only a picture: it takes no press and blocks nothing, it hides while the pointer is held, and the first merge,
/// with or without it, ends it for good.
/// </summary>
public sealed class FirstGameGuide : Component
{
    private const float FadeSeconds = 0.25f;
    private const float PressSeconds = 0.2f;
    private const float PressedScale = 0.85f;

    // How often the guide looks whether a screen covers the board: often enough to follow a popup, rarely enough
    // to cost nothing worth measuring.
    private const float CoverCheckSeconds = 0.25f;

    public GameBoard? board;

    /// <summary>The hand, its fingertip at the object's position.</summary>
    public SceneObject? hand;
    public SpriteRenderer[] handArt = Array.Empty<SpriteRenderer>();

    /// <summary>The line the hand draws behind it, as the chain's own line would run.</summary>
    public LineRenderer? trail;
    public Color trailColor = new(1f, 1f, 1f, 0.55f);

    public float quietSeconds = 1.2f;
    public float stepSeconds = 0.4f;
    public float holdSeconds = 0.4f;
    public float restSeconds = 0.8f;

    private readonly List<Vector3> chain = new();
    private readonly ChainFinder finder = new();
    private float quiet;
    private float clock;
    private float sinceCoverCheck = CoverCheckSeconds;
    private bool covered;

    /// <summary>The cells the hand drags over, first to last; empty while it waits.</summary>
    public IReadOnlyList<Vector3> Chain => chain;

    protected override void OnEnable() => GameEvents<SFXEventType>.OnTrigger += Heard;

    protected override void OnDisable() => GameEvents<SFXEventType>.OnTrigger -= Heard;

    protected override void Start()
    {
        if (!GuideProgress.IsDue) Finish();
    }

    protected override void Update()
    {
        if (board is null || hand is null) return;
        sinceCoverCheck += Time.UnscaledDeltaTime;
        if (sinceCoverCheck >= CoverCheckSeconds)
        {
            sinceCoverCheck = 0f;
            covered = Input.IsOverWidget(BoardCentreOnScreen());
        }
        if (Input.PointerHeld || covered || IsBoardBusy())
        {
            quiet = 0f;
            chain.Clear();
            Hide();
            return;
        }
        quiet += Time.DeltaTime;
        if (quiet < quietSeconds) return;
        if (chain.Count == 0)
        {
            if (!finder.Find(board, chain)) return;
            clock = 0f;
        }
        Show(clock);
        clock = (clock + Time.DeltaTime) % CycleSeconds;
    }

    private float DragSeconds => (chain.Count - 1) * stepSeconds;

    private float CycleSeconds => FadeSeconds + PressSeconds + DragSeconds + holdSeconds + FadeSeconds + restSeconds;

    // One showing: fade in over the first die, press, drag die to die, hold, lift and fade, rest.
    private void Show(float t)
    {
        float alpha, scale;
        Vector3 at;
        float drag = t - FadeSeconds - PressSeconds;
        DrawTrail(drag);
        if (t < FadeSeconds) (alpha, scale, at) = (t / FadeSeconds, 1f, chain[0]);
        else if (drag < 0f) (alpha, scale, at) = (1f, 1f - (1f - PressedScale) * (t - FadeSeconds) / PressSeconds, chain[0]);
        else if (drag < DragSeconds) (alpha, scale, at) = (1f, PressedScale, Along(drag / stepSeconds));
        else if (drag < DragSeconds + holdSeconds) (alpha, scale, at) = (1f, PressedScale, chain[^1]);
        else
        {
            float lift = (drag - DragSeconds - holdSeconds) / FadeSeconds;
            (alpha, scale, at) = (Math.Clamp(1f - lift, 0f, 1f), 1f, chain[^1]);
        }
        hand!.SetActive(alpha > 0f);
        hand.Transform.Position = at;
        hand.Transform.LocalScale = new Vector3(scale, scale, 1f);
        foreach (var art in handArt) art.Color = art.Color.WithAlpha(alpha);
    }

    // The dice passed so far, then the fingertip.
    private void DrawTrail(float drag)
    {
        if (trail is null) return;
        trail.ClearPoints();
        if (drag <= 0f || drag >= DragSeconds + holdSeconds) return;
        float steps = Math.Min(drag, DragSeconds) / stepSeconds;
        for (int i = 0; i <= (int)steps && i < chain.Count; i++) trail.AddPoint(chain[i]);
        trail.AddPoint(Along(steps));
        trail.StartColor = trail.EndColor = trailColor;
    }

    private void Hide()
    {
        hand?.SetActive(false);
        trail?.ClearPoints();
    }

    private Vector3 Along(float steps)
    {
        int i = Math.Min((int)steps, chain.Count - 2);
        return Vector3.Lerp(chain[i], chain[i + 1], Math.Clamp(steps - i, 0f, 1f));
    }

    private bool IsBoardBusy()
    {
        var tiles = board!.GameTiles;
        if (tiles.Count < board.Width * board.Height) return true;
        for (int i = 0; i < tiles.Count; i++)
            if (tiles[i] is ICanMoveTo { IsMoving: true }) return true;
        return false;
    }

    private Vector2 BoardCentreOnScreen()
    {
        var centre = board!.GetPosition(board.Width / 2, board.Height / 2);
        return Camera.Main?.WorldToScreen(centre) ?? Vector2.Zero;
    }

    private void Heard(SFXEventType sound)
    {
        if (sound != SFXEventType.Merge) return;
        GuideProgress.MarkDone();
        Finish();
    }

    private void Finish()
    {
        Hide();
        Enabled = false;
    }
}
