using System.Numerics;
using LongBall.Platform;

namespace LongBall.Desktop.Debug;

/// <summary>
/// Gives the debug panel's texture offset to the material the level names for it (the lawn's),
/// on top of the offset the level gave it, and finds it again after every scene load.
/// </summary>
internal sealed class DebugMaterialLink
{
    private Scene? _scene;
    private Material? _material;
    private Vector2 _own;

    /// <summary>The material the offset goes to in the scene last seen, if it has one.</summary>
    public Material? Material => _material;

    public void Apply(Scene scene, DebugTuning tuning)
    {
        if (scene != _scene)
        {
            _scene = scene;
            _material = scene.Find(FieldBuilder.LawnName)?.GetComponent<MeshView>()?.DrawMaterial;
            _own = _material?.TextureOffset ?? Vector2.Zero;
        }

        if (_material is not null)
        {
            _material.TextureOffset = _own + tuning.TextureOffset;
        }
    }
}
