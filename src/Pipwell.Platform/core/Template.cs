namespace Pipwell.Platform;

/// <summary>A named builder that makes a fresh object graph; instantiating runs it.</summary>
public class Template
{
    private readonly Func<Scene, SceneObject> build;

    /// <summary>A template that runs <paramref name="build"/> to make each copy.</summary>
    public Template(string name, Func<Scene, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>The template's name, for logs.</summary>
    public string Name { get; }

    internal SceneObject Build(Scene scene) => build(scene);

    /// <summary>The template's name.</summary>
    public override string ToString() => Name;
}
