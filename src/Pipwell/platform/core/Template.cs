namespace Pipwell.Platform;

/// <summary>A named builder that makes a fresh object graph; instantiating runs it.</summary>
public class Template
{
    private readonly Func<Scene, SceneObject> build;

    public Template(string name, Func<Scene, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal SceneObject Build(Scene scene) => build(scene);

    public override string ToString() => Name;
}
