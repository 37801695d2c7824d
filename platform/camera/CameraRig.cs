/*
 * Each late frame picks one shot, works out its pose, blends from the previous view if the shot
 * changed, adds shake and writes the result to the camera on the same scene object. The pose is
 * kept in _output before the shake, and the next blend starts from there. PoseOf also advances the
 * height damping through DampedHeight, so a second call in one frame would ease the height twice.
 * Without a camera or a shot to show, the frame changes nothing.
 */
using System.Numerics;
using LongBall.Platform.Animation;
using LongBall.Platform.Core;
using LongBall.Platform.Rendering;

namespace LongBall.Platform.Camera;

/// <summary>
/// Drives the main camera from the camera shots: the one whose state name the camera-switch
/// animator is in wins, and a change of view blends over <see cref="BlendTime"/>.
/// </summary>
public sealed class CameraRig : Component
{
    private readonly List<CameraShot> _shots = new();
    private CameraShot? _live;
    private Pose _from;
    private Pose _output;
    private float _blendElapsed;
    private bool _blending;
    private bool _hasOutput;
    private CameraShot? _damped;
    private float _dampedY;

    /// <summary>The animator whose current state names the view.</summary>
    public Animator? Switch { get; set; }

    /// <summary>Seconds a change of view takes.</summary>
    public float BlendTime { get; set; } = 1f;

    /// <summary>The camera shot shown now (the one being blended to, during a blend).</summary>
    public CameraShot? Live => _live;

    public bool IsBlending => _blending;

    public void Add(CameraShot shot) => _shots.Add(shot);

    protected override void OnLateFrame()
    {
        Rendering.Camera? cam = SceneObject.GetComponent<Rendering.Camera>();
        if (cam is null)
        {
            return;
        }

        CameraShot? wanted = Choose();
        if (wanted is null)
        {
            return;
        }

        Pose target = PoseOf(wanted);
        if (wanted != _live)
        {
            // The first view shown cuts in, as there is no earlier output to blend from. A switch
            // during a blend starts again from the pose reached so far, so the view does not jump.
            if (_hasOutput && BlendTime > 0f)
            {
                _from = _output;
                _blendElapsed = 0f;
                _blending = true;
            }

            _live = wanted;
        }

        Pose pose = target;
        if (_blending)
        {
            _blendElapsed += Engine.Time.DeltaTime;
            float f = Math.Clamp(_blendElapsed / BlendTime, 0f, 1f);
            // Smoothstep eases both ends: a quarter of the way through, f becomes 0.0625 * 2.5 =
            // 0.156. The target is worked out anew each frame, so the blend lands on a moving
            // shot.
            f = f * f * (3f - 2f * f);
            pose = Pose.Lerp(_from, target, f);
            _blending = f < 1f;
        }

        // Stored before the shake: Pose is a struct, so ApplyNoise changes only the local copy and
        // a later blend starts from a steady view.
        _output = pose;
        _hasOutput = true;
        ApplyNoise(wanted, ref pose);
        Transform.Position = pose.Position;
        Transform.Rotation = pose.Rotation;
        cam.FieldOfView = pose.FieldOfView;
        cam.Orthographic = wanted.Orthographic;
        cam.OrthographicSize = pose.OrthographicSize;
    }

    /// <summary>The follow height eased towards its target, so a bouncing ball does not bounce the view.</summary>
    private float DampedHeight(CameraShot shot, float y)
    {
        if (shot.VerticalDamping <= 0f)
        {
            _damped = null;
            return y;
        }

        // One stored height serves every shot, so a newly damped shot starts at its own target's
        // height instead of easing over from another's.
        if (_damped != shot)
        {
            _damped = shot;
            _dampedY = y;
        }

        // Share of the gap closed this frame, scaled to the frame's length: damping 0.5 and a 0.1
        // second frame give 1 - e^-0.2, about 0.18.
        float k = 1f - MathF.Exp(-Engine.Time.DeltaTime / shot.VerticalDamping);
        _dampedY += (y - _dampedY) * k;
        return _dampedY;
    }

    private CameraShot? Choose()
    {
        string? state = Switch is { IsDestroyed: false } ? Switch.CurrentState : null;
        CameraShot? first = null;
        for (int i = 0; i < _shots.Count; i++)
        {
            CameraShot shot = _shots[i];
            if (shot.IsDestroyed || !shot.IsActiveAndEnabled)
            {
                continue;
            }

            first ??= shot;
            if (state is not null && shot.StateName == state)
            {
                return shot;
            }
        }

        // With no match the live shot stays, even when disabled; the first usable shot takes over
        // only when there is no live one or it was destroyed.
        return _live is { IsDestroyed: false } ? _live : first;
    }

    private Pose PoseOf(CameraShot shot)
    {
        Vector3 pos = shot.Transform.Position;
        if (shot.Follow is { SceneObject.IsDestroyed: false } f)
        {
            pos = f.Position + shot.FollowOffset;
            pos.Y = DampedHeight(shot, pos.Y);
        }

        Quaternion rot = shot.Transform.Rotation;
        if (shot.LookAt is { SceneObject.IsDestroyed: false } l)
        {
            Vector3 dir = l.Position + shot.LookAtOffset - pos;
            // Within 0.0001 units of the target there is no usable direction, so the shot's own
            // rotation stays.
            if (dir.LengthSquared() > 1e-8f)
            {
                rot = Transform.LookRotation(dir, Axes.Up);
            }
        }

        return new Pose(pos, rot, shot.FieldOfView, shot.OrthographicSize);
    }

    private void ApplyNoise(CameraShot shot, ref Pose pose)
    {
        ShakeNoise? n = shot.Noise;
        if (n is null || n.AmplitudeGain == 0f || !Engine.Camera.ShakeEnabled)
        {
            return;
        }

        // A few incommensurate sines read as hand-held shake and repeat the same way every run.
        float t = Engine.Time.GameTime * MathF.Max(n.FrequencyGain, 0f) * 6f;
        float a = n.AmplitudeGain * 0.08f;
        var offset = new Vector3(
            (MathF.Sin(t * 1.7f) + 0.5f * MathF.Sin(t * 4.3f + 1f)) * a,
            (MathF.Sin(t * 2.3f + 2f) + 0.5f * MathF.Sin(t * 3.7f)) * a,
            0f);
        // Rotating the offset puts it in the camera's own axes, so it moves the view sideways and
        // up but not along its line of sight. At gain 1 each axis stays within 0.12 units.
        pose.Position += Vector3.Transform(offset, pose.Rotation);
        float roll = MathF.Sin(t * 2.9f + 0.5f) * n.AmplitudeGain * 0.6f * MathF.PI / 180f;
        pose.Rotation = Quaternion.Normalize(pose.Rotation * Quaternion.CreateFromAxisAngle(Axes.Forward, roll));
    }

    private struct Pose
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public float FieldOfView;
        public float OrthographicSize;

        public Pose(Vector3 position, Quaternion rotation, float fov, float size)
        {
            Position = position;
            Rotation = rotation;
            FieldOfView = fov;
            OrthographicSize = size;
        }

        public static Pose Lerp(Pose a, Pose b, float f) => new(
            Vector3.Lerp(a.Position, b.Position, f),
            Quaternion.Slerp(a.Rotation, b.Rotation, f),
            a.FieldOfView + (b.FieldOfView - a.FieldOfView) * f,
            a.OrthographicSize + (b.OrthographicSize - a.OrthographicSize) * f);
    }
}
