using LongBall.Platform.Core;

namespace LongBall.Platform.Rendering;

/// <summary>A camera: field of view (degrees, vertical) or an orthographic size.</summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;
    private float _orthographicSize = 5f;

    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            ThrowIfDestroyed();
            _fieldOfView = value;
        }
    }

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            ThrowIfDestroyed();
            _orthographicSize = value;
        }
    }

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Set on the scene's main camera; the game looks it up through <see cref="FindMain"/>.</summary>
    public bool IsMain { get; set; }

    /// <summary>Screen size in pixels, kept current by the host.</summary>
    public int PixelWidth { get; set; } = 540;

    public int PixelHeight { get; set; } = 960;

    public static Camera? FindMain(Scene scene)
    {
        foreach (Camera c in scene.FindAll<Camera>())
        {
            if (c.IsMain && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }
}
