using System.Numerics;

namespace LongBall.Platform.Audio;

/// <summary>One one-shot the game asked for: the clip, its volume and pitch, and where in the world it happened (null: no place).</summary>
public readonly record struct SoundCue(string Clip, float Volume, float Pitch, Vector3? At);
