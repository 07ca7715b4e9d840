using System.Runtime.CompilerServices;

namespace Pipwell.Platform;

/// <summary>
/// The collaborators a component or a plain object is given when its scene is built: one that is missing stops the
/// build at once, naming what is missing, instead of leaving a piece that does nothing later.
/// </summary>
public static class Handed
{
    /// <summary><paramref name="collaborator"/>, or an exception naming it and the <paramref name="owner"/> that needs it.</summary>
    public static T Required<T>(T? collaborator, object owner, [CallerArgumentExpression(nameof(collaborator))] string name = "")
        where T : class =>
        collaborator ?? throw new ArgumentNullException(name, $"{owner.GetType().Name} was built without its {typeof(T).Name}.");
}
