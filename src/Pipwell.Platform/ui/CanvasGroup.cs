namespace Pipwell.Platform;

/// <summary>Fades an object and everything under it; can also let the pointer pass through.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity multiplied into everything under the object.</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>False lets presses pass through the object and everything under it.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>The product of every group's alpha from this object up to the root.</summary>
    public static float EffectiveAlpha(SceneObject obj)
    {
        float alpha = 1f;
        for (var o = obj; o is not null; o = o.Parent)
        {
            var group = o.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled) alpha *= group.Alpha;
        }
        return alpha;
    }

    /// <summary>True when a group on the object or above it lets the pointer pass.</summary>
    public static bool PointerPassesThrough(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var group = o.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled && !group.BlocksPointer) return true;
        }
        return false;
    }
}
