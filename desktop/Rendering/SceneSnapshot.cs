using LongBall.Platform;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// What is drawn and heard this frame, gathered in one walk over the loaded scenes. The lists
/// are kept and refilled, so a frame allocates nothing once they have grown.
/// </summary>
internal sealed class SceneSnapshot
{
    public readonly List<MeshView> Meshes = new(256);
    public readonly List<SpriteView> Sprites = new(64);
    public readonly List<TextLabel> Labels = new(16);
    public readonly List<ParticleSystem> Particles = new(32);
    public readonly List<TrailView> Trails = new(8);
    public readonly List<SoundSource> SoundSources = new(16);
    /// <summary>Active canvases, in ascending sort order (the last is drawn on top).</summary>
    public readonly List<Canvas> Canvases = new(4);

    /// <summary>Every particle system and sound source, active or not, so the host sees them switch on.</summary>
    public readonly List<ParticleSystem> AllParticles = new(32);
    public readonly List<SoundSource> AllSoundSources = new(16);

    public Camera? MainCamera { get; private set; }

    public Light? Sun { get; private set; }

    public SceneEnvironment? Environment { get; private set; }

    public void Collect(Engine engine)
    {
        Meshes.Clear();
        Sprites.Clear();
        Labels.Clear();
        Particles.Clear();
        Trails.Clear();
        SoundSources.Clear();
        Canvases.Clear();
        AllParticles.Clear();
        AllSoundSources.Clear();
        MainCamera = null;
        Sun = null;
        Environment = null;
        Walk(engine.Scenes.Kept);
        Walk(engine.Scenes.Active);
    }

    private void Walk(Scene scene)
    {
        IReadOnlyList<SceneObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], roots[i].ActiveInScene);
        }
    }

    /// <summary>Keeps the canvases sorted as they come, stable for equal orders, without allocating.</summary>
    private void AddCanvas(Canvas canvas)
    {
        int at = Canvases.Count;
        while (at > 0 && Canvases[at - 1].SortOrder > canvas.SortOrder)
        {
            at--;
        }

        Canvases.Insert(at, canvas);
    }

    private void Visit(SceneObject g, bool active)
    {
        if (g.IsDestroyed)
        {
            return;
        }

        IReadOnlyList<Component> components = g.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            // Effects are tracked even while off, so switching them on is noticed.
            if (c is ParticleSystem ps)
            {
                AllParticles.Add(ps);
                if (active && c.Enabled)
                {
                    Particles.Add(ps);
                }

                continue;
            }

            if (c is SoundSource a)
            {
                AllSoundSources.Add(a);
                if (active && c.Enabled)
                {
                    SoundSources.Add(a);
                }

                continue;
            }

            if (!active || !c.Enabled)
            {
                continue;
            }

            switch (c)
            {
                case MeshView m:
                    Meshes.Add(m);
                    break;
                case SpriteView s:
                    Sprites.Add(s);
                    break;
                case TextLabel t:
                    Labels.Add(t);
                    break;
                case TrailView trail:
                    Trails.Add(trail);
                    break;
                case Camera cam:
                    if (MainCamera is null || (cam.IsMain && !MainCamera.IsMain))
                    {
                        MainCamera = cam;
                    }

                    break;
                case Light l:
                    Sun ??= l;
                    break;
                case SceneEnvironment e:
                    Environment ??= e;
                    break;
                case Canvas canvas:
                    AddCanvas(canvas);
                    break;
            }
        }

        Transform t2 = g.Transform;
        for (int i = 0; i < t2.ChildCount; i++)
        {
            SceneObject child = t2.GetChild(i).SceneObject;
            Visit(child, active && child.Active);
        }
    }
}
