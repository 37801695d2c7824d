using System.Numerics;

namespace LongBall.Desktop.Rendering;

/// <summary>What a camera can see, in world axes, for skipping shapes that would draw nothing.</summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly float _far;
    private readonly bool _orthographic;
    private readonly float _halfHeight;
    private readonly float _halfWidth;
    private readonly float _cosV;
    private readonly float _sinV;
    private readonly float _cosH;
    private readonly float _sinH;

    public ViewVolume(in CameraView view, float aspect)
    {
        _eye = view.Position;
        _forward = view.Forward;
        _up = view.Up;
        _right = Vector3.Cross(_up, _forward);
        _far = view.FarClip;
        _orthographic = view.Orthographic;
        _halfHeight = view.OrthographicSize;
        _halfWidth = view.OrthographicSize * aspect;
        float v = view.FieldOfView * 0.5f * MathF.PI / 180f;
        float h = MathF.Atan(MathF.Tan(v) * aspect);
        _cosV = MathF.Cos(v);
        _sinV = MathF.Sin(v);
        _cosH = MathF.Cos(h);
        _sinH = MathF.Sin(h);
    }

    public Vector3 Eye => _eye;

    public bool Orthographic => _orthographic;

    /// <summary>A sphere's radius on screen as a share of half the view's height (1 fills it).</summary>
    public float ScreenShare(Vector3 centre, float radius)
    {
        if (_orthographic)
        {
            return radius / Math.Max(_halfHeight, 1e-6f);
        }

        float z = Math.Max(Vector3.Dot(centre - _eye, _forward), 1e-3f);
        return radius * _cosV / (z * Math.Max(_sinV, 1e-6f));
    }

    public bool Sees(Vector3 centre, float radius)
    {
        Vector3 d = centre - _eye;
        float z = Vector3.Dot(d, _forward);
        if (z < -radius || z - radius > _far)
        {
            return false;
        }

        float x = MathF.Abs(Vector3.Dot(d, _right));
        float y = MathF.Abs(Vector3.Dot(d, _up));
        if (_orthographic)
        {
            return x - radius <= _halfWidth && y - radius <= _halfHeight;
        }

        // Distance outside each side plane, which leans out from the view axis by the half angle.
        return x * _cosH - z * _sinH <= radius && y * _cosV - z * _sinV <= radius;
    }
}
