/*
 * Starts an engine, loads a single scene and hands tests ready-made objects to place in it.
 * Nothing moves until a test calls Frames or RunUntil, which both advance the engine by the same
 * fixed step, so frame counts convert directly to game time: 50 frames are one second. The fixture
 * owns the engine and disposes it.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Physics;

/// <summary>An engine with one empty scene and helpers to put bodies and colliders in it.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public const float Step = 0.02f;

    public PhysicsFixture(Action<Scene>? setup = null)
    {
        Engine = new Engine(new EngineOptions { Seed = 7 });
        // The optional setup gets the scene through this callback, which lets a test change scene
        // settings before it adds objects.
        Engine.Scenes.Register("Field", s => setup?.Invoke(s));
        Scene = Engine.Scenes.LoadNow("Field");
    }

    public Engine Engine { get; }

    public Scene Scene { get; }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Engine.Frame(Step);
        }
    }

    /// <summary>Runs frames until the condition holds, at most the given seconds of game time.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        // Rounds up so a partial step still gets a frame: 0.05 s becomes 3 frames.
        int frames = (int)MathF.Ceiling(seconds / Step);
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(Step);
            // Tested only after a frame has run, so a condition that already holds still costs one
            // frame, and zero seconds returns false without testing it.
            if (done())
            {
                return true;
            }
        }

        return false;
    }

    public SceneObject Ground(float friction = 0.6f, float bounciness = 0f)
    {
        SceneObject g = Scene.CreateObject("Ground");
        g.Tag = "Level";
        // Half the box height below zero puts the top face at y = 0. The ground then spans z from
        // -100 to 300 and x from -20 to 20.
        g.Transform.Position = new Vector3(0f, -0.5f, 100f);
        BoxCollider box = g.AddComponent<BoxCollider>();
        box.Size = new Vector3(40f, 1f, 400f);
        box.Friction = friction;
        box.Bounciness = bounciness;
        return g;
    }

    public SceneObject Wall(Vector3 position, Vector3 size, string name = "Wall")
    {
        SceneObject w = Scene.CreateObject(name);
        w.Transform.Position = position;
        w.AddComponent<BoxCollider>().Size = size;
        return w;
    }

    public SceneObject Trigger(Vector3 position, Vector3 size, string name = "Trigger")
    {
        SceneObject t = Scene.CreateObject(name);
        t.Transform.Position = position;
        BoxCollider box = t.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        t.AddComponent<ContactRecorder>();
        return t;
    }

    /// <summary>
    /// Returns the Body rather than the scene object, since tests mostly set velocities. The
    /// recorder is already attached.
    /// </summary>
    public Body Ball(Vector3 position, float radius = 0.3f, bool gravity = true)
    {
        SceneObject b = Scene.CreateObject("Ball");
        b.Tag = "Ball";
        b.Transform.Position = position;
        SphereCollider s = b.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.Friction = 0.6f;
        s.Bounciness = 0.4f;
        Body rb = b.AddComponent<Body>();
        rb.UseGravity = gravity;
        b.AddComponent<ContactRecorder>();
        return rb;
    }

    public void Dispose() => Engine.Dispose();
}
