using LongBall.Platform.Core;

namespace LongBall.Platform.Physics;

/// <summary>The engine's physics world, as a member of what a component sees.</summary>
public static class EnginePhysics
{
    extension(EngineContext engine)
    {
        /// <summary>Rigid bodies, colliders, contacts and joints of the loaded scenes.</summary>
        public PhysicsWorld Physics => engine.GetService<PhysicsWorld>();
    }
}
