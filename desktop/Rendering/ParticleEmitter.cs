/*
 * Simulates one system's particles in four parallel arrays, with the live ones packed at indices 0
 * to Count - 1. Start makes room and spawns the burst; each Step then ages, moves and compacts the
 * survivors before it spawns what the rate owes. Settings and placement come in with each call,
 * and placement affects only particles being spawned, so those already in flight do not follow a
 * moving system. An index names a particle only until the next Step or Clear.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// The live particles of one particle system, simulated by the host from the system's
/// settings. Its arrays are sized once from <see cref="ParticleSystem.MaxParticles"/>.
/// Draws come from its own generator, so effects never change the game's random draws.
/// </summary>
internal sealed class ParticleEmitter
{
    private readonly Random _random;
    private Vector3[] _position = Array.Empty<Vector3>();
    private Vector3[] _velocity = Array.Empty<Vector3>();
    private float[] _age = Array.Empty<float>();
    private float[] _life = Array.Empty<float>();
    /// <summary>
    /// Fraction of a particle still owed by the rate, carried between steps: at 2 per second and
    /// steps of 0.25 s, each step adds 0.5 and every second one spawns.
    /// </summary>
    private float _emitDebt;
    private float _emitTime;
    private bool _emitting;

    public ParticleEmitter(int seed)
    {
        _random = new Random(seed);
    }

    public int Count { get; private set; }

    /// <summary>
    /// Kept here for the renderer, which compares it with the system's play count; the simulation
    /// does not read it.
    /// </summary>
    public int LastPlayCount { get; set; } = -1;

    public bool WasActive { get; set; }

    public bool IsEmitting => _emitting;

    public Vector3 PositionOf(int i) => _position[i];

    /// <summary>Age of a particle as a fraction of its life, 0 at birth.</summary>
    public float LifeFraction(int i) => _life[i] <= 0f ? 1f : _age[i] / _life[i];

    /// <summary>Starts emitting: the burst at once, then the rate for the system's duration.</summary>
    public void Start(ParticleSystem ps, Vector3 origin, Quaternion rotation, Vector3 scale)
    {
        // Has to come before the burst, because Spawn drops particles when the arrays are full and
        // they begin empty. Particles from an earlier start stay alive and take up room.
        EnsureCapacity(ps.MaxParticles);
        _emitting = true;
        _emitTime = 0f;
        _emitDebt = 0f;
        for (int i = 0; i < ps.Burst; i++)
        {
            Spawn(ps, origin, rotation, scale);
        }
    }

    /// <summary>
    /// Live particles keep moving and age out in Step, whereas Clear drops them at once.
    /// </summary>
    public void StopEmitting() => _emitting = false;

    public void Clear()
    {
        Count = 0;
        _emitting = false;
    }

    /// <summary>Advances every particle by <paramref name="dt"/> and emits new ones while emitting.</summary>
    public void Step(ParticleSystem ps, float dt, Vector3 origin, Quaternion rotation, Vector3 scale)
    {
        if (dt <= 0f)
        {
            return;
        }

        EnsureCapacity(ps.MaxParticles);
        Vector3 g = ps.Gravity;
        // Write index for compacting in place. It never passes i, so no unread particle is
        // overwritten: if the middle one of three expires, index 2 moves to 1 and Count becomes 2.
        int keep = 0;
        for (int i = 0; i < Count; i++)
        {
            float age = _age[i] + dt;
            if (age >= _life[i])
            {
                continue;
            }

            Vector3 v = _velocity[i] + g * dt;
            _position[keep] = _position[i] + v * dt;
            _velocity[keep] = v;
            _age[keep] = age;
            _life[keep] = _life[i];
            keep++;
        }

        Count = keep;
        if (!_emitting)
        {
            return;
        }

        _emitTime += dt;
        // The step that reaches the duration emits nothing from the rate. Looping skips this end
        // but does not repeat the burst.
        if (!ps.Looping && _emitTime >= ps.Duration)
        {
            _emitting = false;
            return;
        }

        _emitDebt += Math.Max(0f, ps.RateOverTime) * dt;
        while (_emitDebt >= 1f)
        {
            // Debt is paid even if Spawn finds no room, so a full system builds up no backlog to
            // release later.
            _emitDebt -= 1f;
            Spawn(ps, origin, rotation, scale);
        }
    }

    private void Spawn(ParticleSystem ps, Vector3 origin, Quaternion rotation, Vector3 scale)
    {
        if (Count >= _position.Length)
        {
            return;
        }

        Vector3 dir = ConeDirection(ps.Spread);
        Vector3 start = ps.ShapeRadius > 0f ? RandomInBall() * ps.ShapeRadius : Vector3.Zero;
        float speed = Lerp(ps.MinSpeed, ps.MaxSpeed, (float)_random.NextDouble());
        int i = Count++;
        // Scale stretches only the starting offset; the velocity below is rotated but not scaled.
        _position[i] = origin + Vector3.Transform(start * scale, rotation);
        _velocity[i] = Vector3.Transform(dir, rotation) * speed;
        _age[i] = 0f;
        // Lives vary from 75% to 100% of Lifetime, so 2 s gives 1.5 to 2 s. The floor keeps the
        // divisor in LifeFraction above zero.
        _life[i] = Math.Max(0.01f, ps.Lifetime * Lerp(0.75f, 1f, (float)_random.NextDouble()));
    }

    /// <summary>A unit direction within <paramref name="spread"/> degrees of +y, spread evenly over the cap.</summary>
    private Vector3 ConeDirection(float spread)
    {
        float cosMax = MathF.Cos(Math.Clamp(spread, 0f, 180f) * MathF.PI / 180f);
        // Equal steps in cosine cover equal areas of a sphere, so drawing the cosine evenly avoids
        // crowding at the axis. A spread of 90 draws from 1 down to 0, a hemisphere.
        float cos = Lerp(1f, cosMax, (float)_random.NextDouble());
        float sin = MathF.Sqrt(Math.Max(0f, 1f - cos * cos));
        float phi = (float)_random.NextDouble() * MathF.PI * 2f;
        return new Vector3(sin * MathF.Cos(phi), cos, sin * MathF.Sin(phi));
    }

    private Vector3 RandomInBall()
    {
        // Points are drawn in the enclosing cube and retried until one lands in the ball, about
        // half the time, which keeps the density even.
        while (true)
        {
            var p = new Vector3((float)_random.NextDouble() * 2f - 1f, (float)_random.NextDouble() * 2f - 1f, (float)_random.NextDouble() * 2f - 1f);
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    private void EnsureCapacity(int max)
    {
        // Zero or negative limits still give room for one particle. Arrays only grow, so lowering
        // the limit later does not shrink them.
        max = Math.Clamp(max, 1, 20000);
        if (_position.Length >= max)
        {
            return;
        }

        Array.Resize(ref _position, max);
        Array.Resize(ref _velocity, max);
        Array.Resize(ref _age, max);
        Array.Resize(ref _life, max);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
