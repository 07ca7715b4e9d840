namespace Pipwell.Platform;

/// <summary>A template whose root carries a component of type T, which instantiation returns.</summary>
public sealed class Template<T> : Template where T : Component
{
    public Template(string name, Func<Scene, SceneObject> build) : base(name, build) { }
}
