namespace LongBall.Scenes.Props;

/// <summary>The things that fly over the ballpark for show.</summary>
public enum FlyerKind
{
    Blimp,
    Flock,
}
