using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Desktop;

/// <summary>
/// The names of every button the game can show, so a script that taps a name no button has is refused before the
/// game starts. The game scene builds all its screens up front, most of them hidden, so a scene built on an empty
/// store holds every one of its buttons; the advert card is the engine's, shown over the scene.
/// </summary>
internal static class GameButtonNames
{
    /// <summary>Builds the game scene on a store in memory, in a program of its own, and reads its buttons' names.</summary>
    public static IReadOnlySet<string> Read() => new EngineContext().Run<IReadOnlySet<string>>(() =>
    {
        var scene = GameProgram.Start(new InMemoryPreferenceStore(), GameSettings.Defaults, installServices: () => { }, seed: 0);
        try
        {
            var names = new HashSet<string>(StringComparer.Ordinal) { LocalAdCard.CloseButtonName };
            foreach (var component in scene.Lifecycle.Components)
                if (component is UIButton button) names.Add(button.SceneObject.Name);
            return names;
        }
        finally
        {
            Engine.Shutdown();
        }
    });
}
