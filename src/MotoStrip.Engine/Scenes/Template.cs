namespace MotoStrip.Engine.Scenes;

/// <summary>
/// A template is a builder: instantiating it runs the builder, which creates a fresh root object
/// (with children and components) in the given scene. Nothing is deep-copied.
/// </summary>
public sealed class Template
{
    private readonly Func<Scene, SceneObject> _build;

    public Template(string name, Func<Scene, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal SceneObject Build(Scene scene) => _build(scene);
}
