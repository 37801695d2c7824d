using System.Numerics;

namespace LongBall.Platform.Core;

/// <summary>An object's placement: local position, rotation and scale under an optional parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;

    // World placement as of _worldVersion: every change here or above bumps Version, so a
    // deep object's pose is worked out once per change rather than through its parents each read.
    private int _worldVersion = -1;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Bumped on every change here or above; lets readers cache derived values.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            SceneObject.ThrowIfDestroyed();
            _localPosition = value;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            SceneObject.ThrowIfDestroyed();
            _localRotation = Quaternion.Normalize(value);
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            SceneObject.ThrowIfDestroyed();
            _localScale = value;
            Touch();
        }
    }

    /// <summary>Local Euler angles in degrees; written in any value, read back in 0..360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get
        {
            SceneObject.ThrowIfDestroyed();
            UpdateWorld();
            return _worldPosition;
        }
        set
        {
            SceneObject.ThrowIfDestroyed();
            LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            SceneObject.ThrowIfDestroyed();
            UpdateWorld();
            return _worldRotation;
        }
        set
        {
            SceneObject.ThrowIfDestroyed();
            LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    /// <summary>World Euler angles in degrees, read back in 0..360.</summary>
    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>The world scale, ignoring any shear a rotated parent might add.</summary>
    public Vector3 LossyScale
    {
        get
        {
            UpdateWorld();
            return _worldScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Axes.Forward, Rotation);

    public Vector3 Up => Vector3.Transform(Axes.Up, Rotation);

    public Vector3 Right => Vector3.Transform(Axes.Right, Rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        SceneObject.ThrowIfDestroyed();
        UpdateWorld();
        return _worldPosition + Vector3.Transform(local * _worldScale, _worldRotation);
    }

    private void UpdateWorld()
    {
        if (_worldVersion == Version)
        {
            return;
        }

        if (_parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _parent.UpdateWorld();
            _worldPosition = _parent._worldPosition + Vector3.Transform(_localPosition * _parent._worldScale, _parent._worldRotation);
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
            _worldScale = _parent._worldScale * _localScale;
        }

        _worldVersion = Version;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 p = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        Vector3 s = LossyScale;
        return new Vector3(Div(p.X, s.X), Div(p.Y, s.Y), Div(p.Z, s.Z));
    }

    /// <summary>Moves this transform under a new parent (or to the top level).</summary>
    /// <param name="keepWorld">Keep the world position, rotation and scale instead of the local ones.</param>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        SceneObject.ThrowIfDestroyed();
        if (parent == _parent)
        {
            return;
        }

        for (Transform? p = parent; p is not null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A transform cannot be parented under itself.");
            }
        }

        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;

        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        SceneObject.ParentChanged();

        if (keepWorld)
        {
            _localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
            _localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }

        Touch();
        SceneObject.RefreshActivity();
    }

    /// <summary>Detaches from the parent, keeping the world placement.</summary>
    public void DetachFromParent() => SetParent(null, keepWorld: true);

    /// <summary>Turns the transform so that its forward (+z) axis points at a world point.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Axes.Up);

    public void LookAt(Vector3 target, Vector3 upHint)
    {
        Vector3 f = target - Position;
        if (f.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = LookRotation(Vector3.Normalize(f), upHint);
    }

    /// <summary>A rotation whose forward axis is <paramref name="forward"/> with up as near the hint as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upHint)
    {
        Vector3 f = Vector3.Normalize(forward);
        Vector3 right = Vector3.Cross(upHint, f);
        if (right.LengthSquared() < 1e-10f)
        {
            right = Vector3.Cross(MathF.Abs(f.Y) < 0.9f ? Axes.Up : Axes.Right, f);
        }

        right = Vector3.Normalize(right);
        Vector3 up = Vector3.Cross(f, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Rotates about a world axis through a world point, turning the object with it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f)
        {
            return;
        }

        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        Vector3 pos = point + Vector3.Transform(Position - point, q);
        Quaternion rot = q * Rotation;
        Position = pos;
        Rotation = rot;
    }

    /// <summary>World matrix in row-vector convention (scale, rotate, translate).</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(LossyScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    internal IReadOnlyList<Transform> Children => _children;

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    private void Touch()
    {
        Version++;
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].Touch();
        }
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
