/*
 * Keeps one emitter per particle system and turns changes in the system's state into emitter
 * calls. Update compares the play count and active flag with those last stored on the emitter,
 * then starts, stops or clears it and steps the simulation. Draw only reads the emitters and skips
 * systems Update has not met, so Update has to run first.
 */
using System.Numerics;
using LongBall.Platform;
using Raylib_cs;
using Transform = LongBall.Platform.Core.Transform;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// Runs the particles of every particle system in the scene and draws them as camera-facing
/// quads, all of one system in one batched draw.
/// </summary>
internal sealed class ParticleRenderer
{
    private readonly Dictionary<ParticleSystem, ParticleEmitter> _emitters = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Each new emitter takes the next seed, so systems with equal settings do not scatter
    /// identically.
    /// </summary>
    private int _nextSeed = 1;
    /// <summary>
    /// Starting at zero makes the first Update sweep; after that, every 120th does.
    /// </summary>
    private int _sweepCountdown;

    /// <summary>Systems that started emitting in the last <see cref="Update"/>, for their sounds.</summary>
    public List<ParticleSystem> Started { get; } = new(8);

    /// <summary>
    /// Total from the last Draw, not the last Update, counting only systems in the list it was
    /// given.
    /// </summary>
    public int LiveParticles { get; private set; }

    public void Update(List<ParticleSystem> all, float dt)
    {
        Started.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            ParticleSystem ps = all[i];
            bool active = ps.IsActiveAndEnabled;
            if (!_emitters.TryGetValue(ps, out ParticleEmitter? e))
            {
                e = new ParticleEmitter(_nextSeed++);
                _emitters[ps] = e;
                // A system played before it was first seen counts as started now.
                e.LastPlayCount = ps.IsPlaying ? ps.PlayCount - 1 : ps.PlayCount;
            }

            Transform t = ps.Transform;
            bool start = false;
            // Several plays between updates give a single start. The count is stored even while
            // inactive, so a play made then is used up and does not start the system later.
            if (ps.PlayCount != e.LastPlayCount)
            {
                e.LastPlayCount = ps.PlayCount;
                start = active;
            }

            // A new emitter has WasActive false, so a play-on-enable system also starts the first
            // time it is seen active.
            if (active && !e.WasActive && ps.PlayOnEnable)
            {
                start = true;
            }

            if (!active)
            {
                if (e.WasActive)
                {
                    e.Clear();
                }

                e.WasActive = false;
                continue;
            }

            // Set only after the enable test above, which needs the previous update's value.
            e.WasActive = true;
            Vector3 pos = t.Position;
            Quaternion rot = t.Rotation;
            Vector3 scale = t.LossyScale;
            if (start)
            {
                e.Start(ps, pos, rot, scale);
                Started.Add(ps);
            }
            else if (!ps.IsPlaying && !ps.PlayOnEnable && e.IsEmitting)
            {
                // Only emission ends here; Step below still runs, so particles in flight finish
                // their lives.
                e.StopEmitting();
            }

            e.Step(ps, dt, pos, rot, scale);
        }

        if (--_sweepCountdown <= 0)
        {
            _sweepCountdown = 120;
            Sweep();
        }
    }

    /// <summary>Draws inside the 3D pass; <paramref name="right"/> and <paramref name="up"/> are the camera's, in Raylib axes.</summary>
    /// <param name="shade">What a black shade over the field leaves of its colours, 1 for none.</param>
    public void Draw(List<ParticleSystem> live, SpriteAtlas atlas, Vector3 right, Vector3 up, float shade = 1f)
    {
        int total = 0;
        for (int i = 0; i < live.Count; i++)
        {
            ParticleSystem ps = live[i];
            if (!_emitters.TryGetValue(ps, out ParticleEmitter? e) || e.Count == 0)
            {
                continue;
            }

            total += e.Count;
            Texture2D tex = atlas.Get(ps.Sprite);
            if (ps.Additive)
            {
                // Blend mode applies to a batch when it is drawn, so quads already queued must go
                // out before the switch or they would turn additive too.
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetBlendMode(BlendMode.Additive);
            }

            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (int p = 0; p < e.Count; p++)
            {
                float f = e.LifeFraction(p);
                Platform.Rendering.Color c = ColorConvert.Shaded(Platform.Rendering.Color.Lerp(ps.StartColor, ps.EndColor, f), shade);
                // Half the interpolated size, since Quad reaches this far each way from the
                // centre: from 2 to 0 at mid-life gives 0.5, a quad 1 wide.
                float half = (ps.StartSize + (ps.EndSize - ps.StartSize) * f) * 0.5f;
                // Emitter positions are converted here to Raylib axes, which right and up already
                // use.
                Vector3 centre = RaylibSpace.Point(e.PositionOf(p));
                Vector3 r = right * half;
                Vector3 u = up * half;
                Rlgl.Color4ub(ColorConvert.ToByte(c.R), ColorConvert.ToByte(c.G), ColorConvert.ToByte(c.B), ColorConvert.ToByte(c.A));
                Quad(centre, r, u);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
            if (ps.Additive)
            {
                // Draws the additive quads while their mode is still set; restoring alpha first
                // would blend them wrongly.
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetBlendMode(BlendMode.Alpha);
            }
        }

        LiveParticles = total;
    }

    /// <summary>A camera-facing quad, corners in the order the batch expects.</summary>
    public static void Quad(Vector3 centre, Vector3 r, Vector3 u)
    {
        // Corners run top left, bottom left, bottom right, top right, counter-clockwise as the
        // camera sees them. V is 0 at the top edge.
        Vector3 a = centre - r + u;
        Vector3 b = centre - r - u;
        Vector3 c = centre + r - u;
        Vector3 d = centre + r + u;
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    /// <summary>
    /// The dictionary keeps a reference to each system it has met, and entries leave it only
    /// through this call.
    /// </summary>
    private void Sweep() => _emitters.RemoveDestroyed();
}
