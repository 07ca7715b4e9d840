using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Puzzle;

/// <summary>
/// The merge's payoff: a few slots, each a burst of sparks and the points won in white with a dark outline that
/// reads over every die and the board, above everything else of the board.
/// </summary>
public static class MergeMomentLayout
{
    // Two merges can overlap (a quick player) and a third starts before the first has faded.
    private const int Slots = 3;
    // The sparks fly out from behind the popping die, which is drawn whole at the flying dice's order (10), and
    // over the dice around it.
    private const int BurstOrder = 9;
    private const int PointsOrder = 31;
    private const float OutlineWidth = 0.08f;

    private static readonly Color outline = Color.FromHex("#1a1433");

    public static MergeMoment Build(Scene scene)
    {
        var root = scene.CreateObject("Merge Moment");
        var moment = root.AddComponent(new MergeMoment());
        for (int i = 0; i < Slots; i++)
        {
            var slot = root.CreateChild($"Moment {i}");
            var burst = slot.AddComponent(new ParticleBurst());
            burst.SortingOrder = BurstOrder;
            var points = slot.CreateChild("Points").AddComponent(new WorldText());
            points.Color = Color.White;
            points.OutlineColor = outline;
            points.OutlineWidth = OutlineWidth;
            points.SortingOrder = PointsOrder;
            points.SceneObject.SetActive(false);
            moment.Slots.Add(new MergeMoment.Slot { Burst = burst, Points = points });
        }
        return moment;
    }
}
