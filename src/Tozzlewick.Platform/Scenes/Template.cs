namespace Tozzlewick.Platform.Scenes;

/// <summary>
/// A reusable recipe for an object tree: the builder adds components, sets their designer values
/// and creates children on a fresh root. Everything it builds comes to life together when the
/// builder returns.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> build;

    public Template(string name, Action<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal void Build(SceneObject root) => build(root);

    public override string ToString() => Name;
}
