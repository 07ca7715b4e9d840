namespace Pipwell.Platform;

/// <summary>Is told each object of a canvas that is drawn, in drawing order, with the alpha it is drawn with.</summary>
public interface ICanvasVisitor
{
    void Visit(SceneObject obj, float alpha);
}

/// <summary>
/// The order and the alpha in which a canvas is drawn: depth first in hierarchy order (later children on top), faded
/// by canvas groups; a modal's dim drawn as the one shared dim, a covered card left out whole, and nothing shrunk
/// almost to nothing.
/// The host's painter draws by it, and tests look at what it draws.
/// </summary>
public static class CanvasWalk
{
    private const float Unseen = 0.002f;
    private const float Shrunk = 0.02f;

    /// <summary>Visits what <paramref name="canvasRoot"/> draws, starting from <paramref name="alpha"/>.</summary>
    public static void Walk(SceneObject canvasRoot, float alpha, ICanvasVisitor visitor) => Node(canvasRoot, alpha, null, visitor, isCanvasRoot: true);

    private static void Node(SceneObject obj, float alpha, UIModal? modal, ICanvasVisitor visitor, bool isCanvasRoot)
    {
        if (!obj.ActiveSelf || !obj.IsAlive) return;
        // A canvas inside another one is its own layer, drawn in its own sort order.
        if (!isCanvasRoot && obj.GetComponent<Canvas>() is { Enabled: true }) return;
        // A card that has shrunk away is gone, texts and all.
        var scale = obj.Transform.LocalScale;
        if (MathF.Abs(scale.X) < Shrunk || MathF.Abs(scale.Y) < Shrunk) return;
        if (modal is not null && obj == modal.Dim) alpha *= modal.DimAlpha;
        else if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha *= group.Alpha;
        if (obj.GetComponent<UIModal>() is { Enabled: true } own)
        {
            modal = own;
            if (own.Card is null) alpha *= own.Visibility;
        }
        // A covered card steps back as one piece and then is not drawn at all: never a see-through card.
        if (modal is not null && obj == modal.Card && modal.Visibility <= 0f) return;
        if (alpha <= Unseen) return;
        visitor.Visit(obj, alpha);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Node(children[i], alpha, modal, visitor, isCanvasRoot: false);
    }
}
