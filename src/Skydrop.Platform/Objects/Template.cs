namespace Skydrop.Platform;

/// <summary>
/// A builder that fills a fresh root object with children and components. A copy is built with no
/// lifecycle running, so references inside the copy are set before any of its components wakes.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal void Build(GameObject root) => build(root);

    /// <summary>A template of the same name that builds this one, then adds <paramref name="more"/> to the root.</summary>
    public Template Then(Action<GameObject> more) => new(Name, root =>
    {
        build(root);
        more(root);
    });

    /// <summary>The same template under the same name, that runs <paramref name="first"/> before each copy is built.</summary>
    public Template Before(Action first) => new(Name, root =>
    {
        first();
        build(root);
    });

    public override string ToString() => Name;
}
