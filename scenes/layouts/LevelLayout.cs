using System.Numerics;
using LongBall.Scenes.Bonus;
using LongBall.Scenes.Field;
using LongBall.Scenes.Props;

namespace LongBall.Scenes.Layouts;

/// <summary>A breakable object placed on the field.</summary>
public sealed record BreakableSpot(BreakableKind Kind, Vector3 Position, float Yaw = 0f, int Variant = 0);

/// <summary>An arc along which the level controller places targets (and a ring) at the start.</summary>
public sealed record SpawnArc(Vector3 Start, Vector3 Finish, float Height, int AimCount, bool WithRing);

/// <summary>Everything that makes one level its own: mood, obstacles, figures, targets and rings.</summary>
public sealed record LevelLayout(
    string Name,
    LevelTheme Theme,
    int Seed,
    BreakableSpot FirstObstacle,
    IReadOnlyList<BreakableSpot> Obstacles,
    IReadOnlyList<Vector3> Stickmen,
    IReadOnlyList<Vector3> Aims,
    IReadOnlyList<Vector3> Rings,
    SpawnArc? Spawn,
    bool RagdollPitcher = false,
    bool BallRagdoll = false,
    CatchSetup? Bonus = null,
    Flyover? Flyover = null);
