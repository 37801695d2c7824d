/*
 * Plays clips on the bones below its object, with one LayerState per controller layer holding the
 * current state, its time and any state fading out. Play switches a layer at once, while a
 * transition whose parameter is true, or a finished state's Next, starts a cross-fade. Each late
 * frame takes the layers in order, and for each one follows transitions, advances the times and
 * then writes the pose, so a later layer overwrites an earlier one on bones they share.
 */
using System.Numerics;
using LongBall.Platform.Core;

namespace LongBall.Platform.Animation;

/// <summary>
/// Animation controller: named boolean parameters, states played by name on any layer, a
/// playback speed and an enabled flag (off freezes the pose). Poses are applied in the late step.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    /// <summary>
    /// Misses are kept too, as null, so a bone added to the hierarchy after its first lookup stays
    /// unfound until Controller is set again.
    /// </summary>
    private readonly Dictionary<string, Transform?> _bones = new(StringComparer.Ordinal);
    /// <summary>
    /// Each array runs parallel to the clip's Bones: index b here is the bone that SampleAt(b)
    /// poses.
    /// </summary>
    private readonly Dictionary<AnimationClip, Transform?[]> _clipBones = new();
    private LayerState[] _layers = Array.Empty<LayerState>();
    private AnimatorController? _controller;

    /// <summary>The states and transitions; scene content.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Setting a controller, even the same one, restarts each layer at its default state
            // with time 0 and no fade, and forgets the bones found so far.
            _controller = value;
            _bones.Clear();
            _clipBones.Clear();
            _layers = value is null ? Array.Empty<LayerState>() : new LayerState[value.Layers.Count];
            for (int i = 0; i < _layers.Length; i++)
            {
                _layers[i] = new LayerState { Current = value!.Layers[i].Find(value.Layers[i].DefaultState) };
            }
        }
    }

    public float Speed { get; set; } = 1f;

    /// <summary>The current state of the first layer (or the last one played on a controller-less animator).</summary>
    public string? CurrentState => _layers.Length > 0 ? _layers[0].Current?.Name : _lastPlayed;

    /// <summary>
    /// Holds what the last Play was given, negative infinity when the argument was left out, even
    /// if no layer had the state.
    /// </summary>
    public float RequestedNormalizedTime { get; private set; }

    public int PlayRequests { get; private set; }

    private string? _lastPlayed;

    /// <summary>
    /// The value stays until it is set again; taking a transition does not reset it.
    /// </summary>
    public void SetBool(string name, bool value)
    {
        ThrowIfDestroyed();
        _bools[name] = value;
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    public string? GetCurrentState(int layer) => layer >= 0 && layer < _layers.Length ? _layers[layer].Current?.Name : null;

    /// <summary>How far the layer's state has played, in passes (0..1 for the first).</summary>
    public float GetNormalizedTime(int layer) =>
        layer >= 0 && layer < _layers.Length && _layers[layer].Current is AnimatorState s ? _layers[layer].Time / s.Length : 0f;

    /// <summary>Plays the named state on whichever layer holds it (layer −1) or on the given layer.</summary>
    /// <param name="normalizedTime">Where to start (0..1); left out, a state already playing goes on and another starts at 0.</param>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        ThrowIfDestroyed();
        _lastPlayed = stateName;
        RequestedNormalizedTime = normalizedTime;
        PlayRequests++;
        for (int i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer)
            {
                continue;
            }

            AnimatorState? s = _controller!.Layers[i].Find(stateName);
            if (s is null)
            {
                continue;
            }

            ref LayerState ls = ref _layers[i];
            // The default, negative infinity, is not finite, so it means "no start time asked
            // for". With 0.5, a state of length 2 starts at 1, even if it is already playing.
            bool forced = float.IsFinite(normalizedTime);
            if (ls.Current == s && !forced)
            {
                return;
            }

            // Dropping the fading state makes Play a hard cut, also in the middle of a fade.
            ls.Previous = null;
            ls.Current = s;
            ls.Time = forced ? normalizedTime * s.Length : 0f;
            return;
        }
    }

    protected override void OnLateFrame()
    {
        if (_controller is null)
        {
            return;
        }

        float dt = Engine.Time.DeltaTime * Speed;
        for (int i = 0; i < _layers.Length; i++)
        {
            ref LayerState ls = ref _layers[i];
            // Transitions come before the advance, so a state entered now already moves by dt and
            // shows in this frame's pose. With Speed 0 they are still followed, but the fade does
            // not progress.
            FollowTransitions(_controller.Layers[i], ref ls);
            Advance(ref ls, dt);
            Pose(ref ls);
        }
    }

    private void FollowTransitions(AnimatorLayer layer, ref LayerState ls)
    {
        foreach (AnimatorTransition t in layer.Transitions)
        {
            // A transition without a From leaves any state but its own target; otherwise a
            // parameter left true would restart the target every frame.
            bool fromOk = t.From is null ? ls.Current?.Name != t.To : ls.Current?.Name == t.From;
            if (!fromOk || !GetBool(t.Parameter))
            {
                continue;
            }

            AnimatorState? to = layer.Find(t.To);
            if (to is null)
            {
                continue;
            }

            // The first transition that fits wins. During a running fade the current state becomes
            // the one fading out, and the older one is dropped.
            ls.Previous = ls.Current;
            ls.PreviousTime = ls.Time;
            ls.Fade = t.FadeSeconds;
            ls.FadeElapsed = 0f;
            ls.Current = to;
            ls.Time = 0f;
            return;
        }
    }

    private void Advance(ref LayerState ls, float dt)
    {
        if (ls.Current is not AnimatorState s)
        {
            return;
        }

        ls.Time += dt;
        // Only a state that does not loop hands over to its Next. The new state starts at 0, so
        // time past the end is not carried over.
        if (ls.Time >= s.Length && !s.Loop && s.Next is string next && _controller!.Layers.Count > 0)
        {
            for (int i = 0; i < _controller.Layers.Count; i++)
            {
                AnimatorState? n = _controller.Layers[i].Find(next);
                if (n is not null)
                {
                    ls.Previous = s;
                    ls.PreviousTime = s.Length;
                    ls.Fade = 0.15f;
                    ls.FadeElapsed = 0f;
                    ls.Current = n;
                    ls.Time = 0f;
                    break;
                }
            }
        }

        if (ls.Previous is not null)
        {
            // The absolute value lets a fade finish when a negative Speed plays the states
            // backwards.
            ls.FadeElapsed += Math.Abs(dt);
            ls.PreviousTime += dt;
            if (ls.FadeElapsed >= ls.Fade)
            {
                ls.Previous = null;
            }
        }
    }

    private void Pose(ref LayerState ls)
    {
        if (ls.Current?.Clip is not AnimationClip clip)
        {
            return;
        }

        // Weight of the current state: 0.05 into a fade of 0.15 gives a third of it and two thirds
        // of the previous one.
        float w = ls.Previous is null || ls.Fade <= 0f ? 1f : Math.Clamp(ls.FadeElapsed / ls.Fade, 0f, 1f);
        AnimationClip? prev = ls.Previous?.Clip;
        Transform?[] bones = BonesOf(clip);
        float time = ClipTime(ls.Current, ls.Time);
        for (int b = 0; b < bones.Length; b++)
        {
            Transform? t = bones[b];
            if (t is null || t.SceneObject.IsDestroyed || !clip.SampleAt(b, time, out Quaternion rot, out Vector3? pos))
            {
                continue;
            }

            // Only bones keyed by the current clip are visited. One the previous clip lacks takes
            // its new pose unblended, and one that only the previous clip keys stays where it was.
            if (w < 1f && prev is not null && prev.Sample(clip.Bones[b], ClipTime(ls.Previous!, ls.PreviousTime), out Quaternion pr, out Vector3? pp))
            {
                rot = Quaternion.Slerp(pr, rot, w);
                if (pos is Vector3 p1 && pp is Vector3 p0)
                {
                    pos = Vector3.Lerp(p0, p1, w);
                }
            }

            // A held pose writes nothing, so what it moves is not moved again every frame.
            // (The transform keeps rotations normalized.)
            if (Quaternion.Normalize(rot) != t.LocalRotation)
            {
                t.LocalRotation = rot;
            }

            if (pos is Vector3 p && p != t.LocalPosition)
            {
                t.LocalPosition = p;
            }
        }
    }

    /// <summary>The clip's bones under this object, in the clip's order, found once per clip.</summary>
    private Transform?[] BonesOf(AnimationClip clip)
    {
        if (!_clipBones.TryGetValue(clip, out Transform?[]? bones))
        {
            bones = new Transform?[clip.Bones.Count];
            for (int b = 0; b < bones.Length; b++)
            {
                bones[b] = FindBone(clip.Bones[b]);
            }

            _clipBones[clip] = bones;
        }

        return bones;
    }

    /// <summary>
    /// Maps a running time into the clip: without a loop it holds at either end, with one it wraps.
    /// For length 2, a time of 5 gives 1 and -0.5 gives 1.5.
    /// </summary>
    private static float ClipTime(AnimatorState s, float time)
    {
        float len = s.Length;
        if (!s.Loop)
        {
            return Math.Clamp(time, 0f, len);
        }

        float t = time % len;
        return t < 0f ? t + len : t;
    }

    private Transform? FindBone(string name)
    {
        if (_bones.TryGetValue(name, out Transform? t))
        {
            // A destroyed bone reads as missing, and no new search is made for another of that
            // name.
            return t is null || t.SceneObject.IsDestroyed ? null : t;
        }

        t = FindUnder(Transform, name);
        _bones[name] = t;
        return t;
    }

    /// <summary>
    /// Searches depth first, starting with the root itself, so among bones of the same name the
    /// first in child order is used.
    /// </summary>
    private static Transform? FindUnder(Transform root, string name)
    {
        if (root.SceneObject.Name == name)
        {
            return root;
        }

        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform? hit = FindUnder(root.GetChild(i), name);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>
    /// A mutable struct kept in an array: change it through a ref to its element, since changes to
    /// a copy would be lost.
    /// </summary>
    private struct LayerState
    {
        public AnimatorState? Current;
        public float Time;
        public AnimatorState? Previous;
        public float PreviousTime;
        public float Fade;
        public float FadeElapsed;
    }
}
