namespace LongBall.Platform.Core;

/// <summary>
/// A pattern of scene objects copied into a scene at run time. The pattern is a builder, so
/// every copy is a fresh object tree with its own components and links.
/// </summary>
public sealed class Template
{
    private readonly Func<Scene, Transform?, SceneObject> _build;

    public Template(string name, Func<Scene, Transform?, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal SceneObject Build(Scene scene, Transform? parent) => _build(scene, parent);
}
