/*
 * Keeps a list of falling pieces, each with its own position, spin and speed. Awake adds the first
 * piece; after that Update moves them all, drops those that report they have fallen out, and adds
 * a small batch whenever the timer runs down. The template and at least one colour must be set
 * before Awake, because it spawns at once.
 */
using System.Numerics;
using Pipwell.Platform;

/// <summary>Rains confetti over its own rectangle for as long as its object is shown.</summary>
public sealed class Window_Confetti : Component
{
    private const float SPAWN_TIMER_MAX = 0.3f;

    // Scene data, set by the layout before the window wakes.
    internal Template? pfConfetti;
    internal Color[] colorArray = Array.Empty<Color>();

    private List<Confetti> confettiList = null!;
    private float spawnTimer;

    protected override void Awake()
    {
        confettiList = new List<Confetti>();
        SpawnConfetti();
    }

    protected override void Update()
    {
        // Walk a copy: pieces that fall out are removed from the real list during the walk.
        foreach (var confetti in confettiList.ToArray())
            if (confetti.Update()) confettiList.Remove(confetti);

        spawnTimer -= Time.DeltaTime;
        if (spawnTimer <= 0f)
        {
            // Adding the interval keeps the overshoot: a timer at -0.02 becomes 0.28, so the
            // average rate holds. It starts at zero, so the first update already spawns a batch.
            spawnTimer += SPAWN_TIMER_MAX;
            int spawnAmount = GameRandom.Range(1, 4);
            for (int i = 0; i < spawnAmount; i++) SpawnConfetti();
        }
    }

    private void SpawnConfetti()
    {
        var size = GetComponent<UIRect>()?.Size ?? Vector2.Zero;
        float width = size.X, height = size.Y;
        // Measured from the rectangle's centre: with a height of 800 a piece starts at 400,
        // somewhere across the width, and is done below -400. Without a UIRect both sizes are zero
        // and it starts at the centre.
        var anchoredPosition = new Vector2(GameRandom.Range(-width / 2f, width / 2f), height / 2f);
        var color = colorArray[GameRandom.Range(0, colorArray.Length)];
        confettiList.Add(new Confetti(pfConfetti!, SceneObject, anchoredPosition, color, -height / 2f));
    }

    /// <summary>One falling, spinning piece.</summary>
    public sealed class Confetti
    {
        private readonly SceneObject transform;
        private readonly UIRect rectTransform;
        private Vector2 anchoredPosition;
        private Vector3 euler;
        private readonly float eulerSpeed;
        private readonly Vector2 moveAmount;
        private readonly float minimumY;

        public Confetti(Template pfConfetti, SceneObject container, Vector2 anchoredPosition, Color color, float minimumY)
        {
            this.anchoredPosition = anchoredPosition;
            this.minimumY = minimumY;
            transform = container.Scene.Instantiate(pfConfetti, container.Transform.Position, container);
            transform.Transform.LocalPosition = new Vector3(anchoredPosition, 0f);
            rectTransform = transform.GetComponent<UIRect>() ?? transform.AddComponent<UIRect>();
            rectTransform.Size *= GameRandom.Range(0.8f, 1.2f);
            euler = new Vector3(0f, 0f, GameRandom.Range(0f, 360f));
            eulerSpeed = GameRandom.Range(100f, 200f);
            if (GameRandom.Range(0, 2) == 1) eulerSpeed *= -1f;
            transform.Transform.LocalRotation = euler.Z;
            // Always negative, so the piece falls 100 to 200 units a second; a height of 800 takes
            // 4 to 8 seconds.
            moveAmount = new Vector2(0f, GameRandom.Range(-200f, -100f));
            var image = transform.GetComponent<UIImage>();
            if (image is not null) image.Color = color;
        }

        /// <summary>Moves and spins the piece; true once it has fallen out and been destroyed.</summary>
        public bool Update()
        {
            anchoredPosition += moveAmount * Time.DeltaTime;
            transform.Transform.LocalPosition = new Vector3(anchoredPosition, 0f);
            euler.Z += eulerSpeed * Time.DeltaTime;
            transform.Transform.LocalRotation = euler.Z;
            if (anchoredPosition.Y < minimumY)
            {
                // The caller must drop the piece on true, or its next update would move a
                // destroyed object.
                transform.Scene.Destroy(transform);
                return true;
            }
            return false;
        }
    }
}
