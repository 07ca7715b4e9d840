using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Puzzle;

/// <summary>
/// The die: body (tinted per level; the chain line takes its colour from it), overlay and value as its first three
/// children, the level, look, bounce, movement and animation components, and the collider the point probe meets.
/// </summary>
public static class DiceTemplate
{
    /// <summary>
    /// Local collider radius for a 1.9 cell: 0.72 world units at rest (1.2) and 0.78 when chosen (1.3), below
    /// 0.586 × cell so a row probe never reaches two cells away and a diagonal probe passes between the side neighbours.
    /// </summary>
    public const float ColliderRadius = 0.6f;

    /// <summary>World units per second of a falling die: about six cells a second, so a turn never drags.</summary>
    public const float FallSpeed = 12f;

    /// <summary>A die covers this share of its cell at rest.</summary>
    public const float CellShare = 0.8f;

    private const float FontSize = 0.5f;

    // Above the resting dice, their values and the chain line: a die flying into a merge passes over the board whole.
    private const int FlyingOrder = 10;

    private const float SpawnFrom = 0.3f;
    private const float SpawnSeconds = 0.22f;
    private const float MergeTo = 0.45f;
    // The flight lasts the merge's 0.2 s; the die it flies into takes its level a few frames later, when the turn sees
    // every die at rest, and the flying dice are gone just then, so that the two read as one motion.
    private const float MergeFadeSeconds = DiceRenderer.MergeSeconds + 0.05f;
    private const float ShakeDegrees = 14f;
    private const float ShakeSeconds = 0.3f;
    private const float OverlayOffset = 0.34f;
    private const int BreathPaintRate = 15;

    // A face over a darker edge below it: tinting darkens the edge with the face, so every level keeps its depth.
    // Child paths of the die's animated parts, as the tweens address them.
    private static readonly int[] bodyPath = [0];
    private static readonly int[] overlayPath = [1];
    private static readonly int[] valuePath = [2];
    private static readonly Sprite face = new("die face",
        new Shape(ShapeKind.RoundedRect, new Vector2(0f, -0.035f), new Vector2(0.98f, 0.93f), new Color(0.62f, 0.62f, 0.66f), 0.24f),
        new Shape(ShapeKind.RoundedRect, new Vector2(0f, 0.035f), new Vector2(0.98f, 0.93f), Color.White, 0.24f),
        new Shape(ShapeKind.RoundedRect, new Vector2(0f, 0.3f), new Vector2(0.78f, 0.22f), new Color(1f, 1f, 1f, 0.18f), 0.5f));

    /// <summary>The die; each copy chooses its first level from <paramref name="saver"/>'s state.</summary>
    public static Template<GameTile> Create(float cellSize, DicePaletteController palette, DataSavingController saver)
    {
        float size = cellSize * CellShare / GameBoard.CellScale;
        // Tweens hold no state: every die of the board plays the same ones, made once.
        var clips = new Clips(size);
        return new("Die", scene => Build(scene, size, clips, palette, saver));
    }

    private sealed class Clips(float size)
    {
        public readonly Tween[] Spawn = Grow(SpawnFrom, 1f, SpawnSeconds, Ease.OutBack, size);
        // The level's rise is drawn by the die's bounce, which starts from the size the die has at that moment.
        public readonly Tween[] Add = [];
        public readonly Tween[] Merge =
            [.. Grow(1f, MergeTo, MergeFadeSeconds, Ease.InQuad, size), new Tween(TweenProperty.Alpha, 1f, 0f, MergeFadeSeconds, Ease.InQuad),
                // The value goes first, so the dice landing on one another never stack their values.
                new Tween(TweenProperty.Alpha, 1f, 0f, DiceRenderer.MergeSeconds / 2f, Ease.Linear, Target: valuePath)];
        public readonly Tween[] Refuse = [Shake(bodyPath), Shake(overlayPath), Shake(valuePath)];
        // A slow swing: 15 frames a second show it smoothly (its edges move at most about 1.3 pixels from one to the next
        // in a 540 × 960 window).
        public readonly Tween[] Breathe = [new Tween(TweenProperty.Scale, 1f, 0.88f, 0.45f, Ease.InOutSine, PingPong: true, Target: bodyPath, PaintRate: BreathPaintRate)];
        public readonly Tween[] Rest = [new Tween(TweenProperty.Scale, 1f, 1f, 0.01f, Ease.Linear, Target: bodyPath)];

        public AnimatorClips Animations => animations ??= new AnimatorClips()
            .OnTrigger(DiceRenderer.SpawnTrigger, Spawn)
            .OnTrigger("Add", Add)
            .OnTrigger(DiceRenderer.MergeTrigger, Merge)
            .OnTrigger(DiceRenderer.RefuseTrigger, Refuse)
            .OnInteger("Breathe", 1, Breathe)
            .OnInteger("Breathe", 0, Rest);

        private AnimatorClips? animations;
    }

    // Components are made with their constructors: the generic AddComponent goes through the activator, and the
    // refill builds four dice in one frame.
    private static SceneObject Build(Scene scene, float size, Clips clips, DicePaletteController palette, DataSavingController saver)
    {
        var levels = DiceLevels.Create(palette);
        var root = scene.CreateObject("Die");

        var body = root.CreateChild("Body").AddComponent(new SpriteRenderer());
        body.Sprite = face;
        body.Size = new Vector2(size, size);
        body.Color = levels[0].Color;
        body.SortingOrder = 1;

        var overlay = root.CreateChild("Overlay", new Vector3(size * OverlayOffset, size * OverlayOffset, 0f)).AddComponent(new SpriteRenderer());
        overlay.Sprite = levels[0].overlay;
        overlay.Size = new Vector2(size * 0.42f, size * 0.42f);
        overlay.SortingOrder = 2;

        var value = root.CreateChild("Value").AddComponent(new WorldText());
        value.Text = levels[0].TileValue;
        value.FontSize = FontSize;
        value.Color = levels[0].ValueColor;
        value.SortingOrder = 3;

        var tile = root.AddComponent(new DiceGameTile());
        var level = root.AddComponent(new DiceLevelBehaviour(saver));
        level.diceLevels = levels;
        level.coinImage = Sprites.Coin;
        var look = root.AddComponent(new DiceRenderer());
        look.spriteRenderer = body;
        look.overlay = overlay;
        look.valueTxt = value;
        var bounce = root.AddComponent(new DiceBounce());
        bounce.Body = body.Transform;
        bounce.Overlay = overlay.Transform;
        bounce.Value = value.Transform;
        bounce.OverlayCorner = new Vector2(size * OverlayOffset, size * OverlayOffset);
        bounce.HalfHeight = size / 2f;
        look.bounce = bounce;
        var motion = root.AddComponent(new DiceMoveToBehaviour());
        motion.velocity = FallSpeed;
        motion.OnLanded = bounce.Land;
        var pieces = root.AddComponent(new SortingGroup());
        pieces.SortingOrder = FlyingOrder;
        pieces.Enabled = false;
        look.pieces = pieces;
        bounce.Lift = pieces;
        root.AddComponent(new Animator()).Use(clips.Animations);
        var collider = root.AddComponent(new CircleCollider2D());
        collider.Radius = ColliderRadius;

        tile.InputCollider = collider;
        tile.levelUpBehaviour = level;
        tile.moveToBehaviour = motion;
        return root;
    }

    // Body, overlay and value grow together about the die's centre; the overlay keeps its corner.
    private static Tween[] Grow(float from, float to, float seconds, Ease ease, float size)
    {
        float corner = size * OverlayOffset;
        return
        [
            new Tween(TweenProperty.Scale, from, to, seconds, ease, Target: bodyPath),
            new Tween(TweenProperty.Scale, from, to, seconds, ease, Target: overlayPath),
            new Tween(TweenProperty.PositionX, corner * from, corner * to, seconds, ease, Target: overlayPath),
            new Tween(TweenProperty.PositionY, corner * from, corner * to, seconds, ease, Target: overlayPath),
            new Tween(TweenProperty.Scale, from, to, seconds, ease, Target: valuePath),
        ];
    }

    private static Tween Shake(int[] part) => new(TweenProperty.Rotation, 0f, ShakeDegrees, ShakeSeconds, Ease.Shake, Target: part);
}
