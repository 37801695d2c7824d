using System.Numerics;

namespace LongBall.Game.Field;

/// <summary>The chain a <see cref="ParabolaFollower"/> flies: its points, its legs, and how it flies them.</summary>
public sealed record ParabolaFollowerParts
{
    /// <summary>World points the chain passes through, in order.</summary>
    public required Vector3[] Points { get; init; }

    /// <summary>Leg i runs from point i to point i + 1 (the last, when looping, back to point 0); missing legs reuse the last one.</summary>
    public required ParabolaLeg[] Legs { get; init; }

    /// <summary>Round again from the last point to the first.</summary>
    public bool Loop { get; init; }

    /// <summary>Turned to face along the arc.</summary>
    public bool FaceAlongPath { get; init; }
}
