using Pipwell.Platform;

namespace Pipwell.Tests.Cards;

/// <summary>
/// What the renderer draws of the modal screens, read from the same walk it draws by: how strongly the dims darken
/// the game, and whether a card is on view.
/// </summary>
public static class DrawnCards
{
    /// <summary>How much of the game's light the drawn dims take away, from 0 (none drawn) to 1.</summary>
    public static float Dimming(Scene scene)
    {
        var look = Walk(scene);
        return 1f - look.Let;
    }

    /// <summary>Whether some modal's card is drawn solid, at least <paramref name="scale"/> of its size.</summary>
    public static bool CardShown(Scene scene, float scale = 0.5f) => Walk(scene, scale).Card;

    private static Looker Walk(Scene scene, float scale = 0.5f)
    {
        var looker = new Looker(scene.FindAll<UIModal>().Where(m => m.IsActiveAndEnabled).ToList(), scale);
        foreach (var canvas in scene.FindAll<Canvas>().Where(c => c.IsActiveAndEnabled).OrderBy(c => c.SortOrder))
            CanvasWalk.Walk(canvas.SceneObject, 1f, looker);
        return looker;
    }

    private sealed class Looker(List<UIModal> modals, float smallest) : ICanvasVisitor
    {
        public float Let { get; private set; } = 1f;
        public bool Card { get; private set; }

        public void Visit(SceneObject obj, float alpha)
        {
            foreach (var modal in modals)
            {
                if (obj == modal.Dim && obj.GetComponent<UIImage>() is { } dim) Let *= 1f - dim.Color.A * alpha;
                if (obj == modal.Card && alpha > 0.99f && CardScale(modal) >= smallest) Card = true;
            }
        }

        // The card's drawn size against its own: the window inside it grows in and shrinks away.
        private static float CardScale(UIModal modal)
        {
            float scale = 1f;
            for (var o = modal.Card; o is not null && o != modal.SceneObject; o = o.Parent) scale *= MathF.Abs(o.Transform.LocalScale.X);
            var window = modal.Card!.ChildCount > 0 ? modal.Card.GetChild(0) : null;
            return scale * (window is null ? 1f : MathF.Abs(window.Transform.LocalScale.X));
        }
    }
}
