using LongBall.Platform.Core;

namespace LongBall.Platform.Rendering;

/// <summary>A particle effect. Playing it plays the particle systems of its children too.</summary>
public sealed class ParticleSystem : Component
{
    private readonly List<ParticleSystem> _scratch = new();

    public bool IsPlaying { get; private set; }

    /// <summary>The host starts the effect by itself whenever its object becomes active.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Seconds the effect emits for after it starts; looping effects emit until stopped.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float RateOverTime { get; set; } = 20f;

    /// <summary>Particles emitted at once when the effect starts.</summary>
    public int Burst { get; set; }

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 200;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Start speed in world units per second, drawn between the two.</summary>
    public float MinSpeed { get; set; } = 2f;

    public float MaxSpeed { get; set; } = 4f;

    /// <summary>Half-angle in degrees of the cone around the object's up axis that particles leave in; 180 is every way.</summary>
    public float Spread { get; set; } = 25f;

    /// <summary>Radius of the sphere around the object that particles start in.</summary>
    public float ShapeRadius { get; set; }

    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Acceleration of every particle, in world units per second squared.</summary>
    public System.Numerics.Vector3 Gravity { get; set; }

    /// <summary>Name of the picture each particle shows.</summary>
    public string Sprite { get; set; } = "Glow";

    /// <summary>Particles add their light to what is behind them (sparks, fire) instead of covering it (dust).</summary>
    public bool Additive { get; set; }

    /// <summary>Name of the sound played each time the effect starts; empty for none.</summary>
    public string SoundClip { get; set; } = string.Empty;

    /// <summary>Game time of the latest play; the renderer simulates from there.</summary>
    public float PlayStartTime { get; private set; }

    /// <summary>How many times the effect was played.</summary>
    public int PlayCount { get; private set; }

    public void Play() => Play(withChildren: true);

    public void Play(bool withChildren)
    {
        ThrowIfDestroyed();
        if (!withChildren)
        {
            Start();
            return;
        }

        _scratch.Clear();
        SceneObject.GetComponentsInChildren(_scratch);
        for (int i = 0; i < _scratch.Count; i++)
        {
            _scratch[i].Start();
        }

        _scratch.Clear();
    }

    public void Stop()
    {
        ThrowIfDestroyed();
        IsPlaying = false;
    }

    private void Start()
    {
        IsPlaying = true;
        PlayStartTime = Engine.Time.GameTime;
        PlayCount++;
    }
}
