using LongBall.Platform.Core;

namespace LongBall.Platform.Rendering;

/// <summary>Draws its object's mesh with a material.</summary>
public class MeshView : Component
{
    private Material? _shared;

    /// <summary>The shape drawn, sized by the object's scale.</summary>
    public Mesh Mesh { get; set; } = Mesh.Box;

    /// <summary>Casts a shadow from the sun.</summary>
    public bool CastShadows { get; set; } = true;
    private Material? _own;

    /// <summary>The material as assigned; several views may share it.</summary>
    public Material? SharedMaterial
    {
        get => _shared;
        set
        {
            _shared = value;
            _own = null;
        }
    }

    /// <summary>This view's own copy of its material, made on first use.</summary>
    public Material Material
    {
        get
        {
            ThrowIfDestroyed();
            if (_own is null)
            {
                _own = (_shared ?? new Material("Default", Color.White)).Copy();
            }

            return _own;
        }
        set
        {
            ThrowIfDestroyed();
            _shared = value;
            _own = value;
        }
    }

    /// <summary>What the view draws with: its own copy when it has one, else the shared material.</summary>
    public Material? DrawMaterial => _own ?? _shared;
}
