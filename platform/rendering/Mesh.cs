using System.Numerics;

namespace LongBall.Platform.Rendering;

/// <summary>
/// The shape a mesh view draws: a built-in primitive, or triangles a scene describes.
/// Primitives fit a unit cube; the object's scale sizes them. A scene's triangles are made
/// only when something draws them, so a game played without a window never makes them.
/// </summary>
public sealed class Mesh
{
    private readonly Func<MeshData>? _recipe;

    private Mesh(PrimitiveShape shape, Func<MeshData>? recipe = null)
    {
        Shape = shape;
        _recipe = recipe;
    }

    public static Mesh Box { get; } = new(PrimitiveShape.Box);

    public static Mesh Sphere { get; } = new(PrimitiveShape.Sphere);

    public static Mesh Capsule { get; } = new(PrimitiveShape.Capsule);

    public static Mesh Cylinder { get; } = new(PrimitiveShape.Cylinder);

    /// <summary>A flat square in the x-z plane facing +y.</summary>
    public static Mesh Plane { get; } = new(PrimitiveShape.Plane);

    public PrimitiveShape Shape { get; }

    /// <summary>
    /// A mesh whose triangles the recipe makes when they are first wanted. The recipe reads only
    /// what it captured, since a renderer may run it away from the game's thread.
    /// </summary>
    public static Mesh FromRecipe(Func<MeshData> recipe) => new(PrimitiveShape.Custom, recipe);

    /// <summary>A mesh of triangles already made.</summary>
    public static Mesh FromData(MeshData data) => new(PrimitiveShape.Custom, () => data);

    /// <summary>Makes the triangles of a built mesh; each call makes them anew, so the caller keeps what it needs.</summary>
    public MeshData Build() =>
        _recipe is null ? throw new InvalidOperationException($"A {Shape} is drawn by the renderer's own primitive.") : _recipe();
}
