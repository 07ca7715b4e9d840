using Pipwell.Platform;

namespace Pipwell.Scenes.Economy;

/// <summary>
/// Keeps a card's shown rows stacked in the middle of the room between <see cref="Top"/> and <see cref="Bottom"/>,
/// whichever of them show: a card never keeps a hole where a hidden row would go. Each row is shown while its key
/// object is; a row that does not fit shrinks the first row (the picture at the top) until they do.
/// </summary>
public sealed class StackedRows : Component
{
    public sealed record Row(SceneObject Key, SceneObject[] Members, float Height, bool Shrinks = false);

    public Row[] Rows { get; set; } = [];
    public float Top { get; set; }
    public float Bottom { get; set; }
    public float Gap { get; set; } = Theme.SpaceS;

    private int arranged = -1;

    protected override void OnEnable() => Arrange();

    protected override void Update() => Arrange();

    private void Arrange()
    {
        int shown = 0;
        for (int i = 0; i < Rows.Length; i++) if (Rows[i].Key.ActiveSelf) shown |= 1 << i;
        if (shown == arranged) return;
        arranged = shown;
        float total = 0f, shrinkable = 0f;
        int count = 0;
        foreach (var row in Rows)
        {
            if (!row.Key.ActiveSelf) continue;
            total += row.Height;
            if (row.Shrinks) shrinkable += row.Height;
            count++;
        }
        if (count == 0) return;
        float room = Top - Bottom;
        total += Gap * (count - 1);
        float shrink = total > room && shrinkable > 0f ? MathF.Max(0.4f, 1f - (total - room) / shrinkable) : 1f;
        total -= shrinkable * (1f - shrink);
        float y = (Top + Bottom) / 2f + total / 2f;
        foreach (var row in Rows)
        {
            if (!row.Key.ActiveSelf) continue;
            float height = row.Shrinks ? row.Height * shrink : row.Height;
            float middle = y - height / 2f;
            foreach (var member in row.Members)
            {
                var at = member.Transform.LocalPosition;
                member.Transform.LocalPosition = at with { Y = middle };
                if (row.Shrinks) member.Transform.LocalScale = new System.Numerics.Vector3(shrink, shrink, 1f);
            }
            y -= height + Gap;
        }
    }
}
