using System.Numerics;
using LongBall.Platform.Core;

namespace LongBall.Platform.Animation;

/// <summary>
/// Key poses on named bones. Sampling interpolates each bone's local rotation (and position,
/// where keyed) between the keys around the time.
/// </summary>
public sealed class AnimationClip
{
    private readonly Dictionary<string, List<BoneKey>> _tracks = new(StringComparer.Ordinal);
    private readonly List<string> _bones = new();
    private readonly List<List<BoneKey>> _boneTracks = new();

    public AnimationClip(string name, float length, bool loop)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    /// <summary>The bones this clip keys, in the order first keyed.</summary>
    public IReadOnlyList<string> Bones => _bones;

    /// <summary>Adds a key: the bone's local Euler angles (and optionally position) at a time.</summary>
    public AnimationClip Key(string bone, float time, Vector3 euler, Vector3? position = null)
    {
        if (!_tracks.TryGetValue(bone, out List<BoneKey>? keys))
        {
            keys = new List<BoneKey>();
            _tracks[bone] = keys;
            _bones.Add(bone);
            _boneTracks.Add(keys);
        }

        var key = new BoneKey(time, Euler.ToQuaternion(euler), position);
        int at = keys.FindLastIndex(k => k.Time <= time) + 1;
        keys.Insert(at, key);
        return this;
    }

    /// <summary>The bone's pose at a time; false when the clip does not key that bone.</summary>
    public bool Sample(string bone, float time, out Quaternion rotation, out Vector3? position)
    {
        if (!_tracks.TryGetValue(bone, out List<BoneKey>? keys))
        {
            rotation = Quaternion.Identity;
            position = null;
            return false;
        }

        return Sample(keys, time, out rotation, out position);
    }

    /// <summary>The pose of the bone at <paramref name="index"/> in <see cref="Bones"/>: the per-frame path, with no name lookup.</summary>
    internal bool SampleAt(int index, float time, out Quaternion rotation, out Vector3? position) =>
        Sample(_boneTracks[index], time, out rotation, out position);

    private static bool Sample(List<BoneKey> keys, float time, out Quaternion rotation, out Vector3? position)
    {
        rotation = Quaternion.Identity;
        position = null;
        if (keys.Count == 0)
        {
            return false;
        }

        if (time <= keys[0].Time || keys.Count == 1)
        {
            rotation = keys[0].Rotation;
            position = keys[0].Position;
            return true;
        }

        for (int i = 1; i < keys.Count; i++)
        {
            if (time <= keys[i].Time)
            {
                BoneKey a = keys[i - 1];
                BoneKey b = keys[i];
                float span = b.Time - a.Time;
                float f = span <= 0f ? 1f : (time - a.Time) / span;
                // Ease in and out between key poses so motions do not look robotic.
                f = f * f * (3f - 2f * f);
                rotation = Quaternion.Slerp(a.Rotation, b.Rotation, f);
                if (a.Position is Vector3 pa && b.Position is Vector3 pb)
                {
                    position = Vector3.Lerp(pa, pb, f);
                }
                else
                {
                    position = a.Position ?? b.Position;
                }

                return true;
            }
        }

        rotation = keys[^1].Rotation;
        position = keys[^1].Position;
        return true;
    }

    private readonly record struct BoneKey(float Time, Quaternion Rotation, Vector3? Position);
}
