using System.Numerics;
using LongBall.Game.Field;

namespace LongBall.Scenes.Props;

/// <summary>What flies over a level's ballpark, round which points, and how each leg of its path bends and lasts.</summary>
public sealed record Flyover(FlyerKind Kind, IReadOnlyList<Vector3> Points, IReadOnlyList<ParabolaLeg> Legs);
