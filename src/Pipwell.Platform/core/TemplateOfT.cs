namespace Pipwell.Platform;

/// <summary>A template whose root carries a component of type T, which instantiation returns.</summary>
public sealed class Template<T> : Template where T : Component
{
    /// <summary>A template whose builder returns a root carrying a T.</summary>
    public Template(string name, Func<Scene, SceneObject> build) : base(name, build) { }
}
