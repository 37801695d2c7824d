namespace LongBall.Platform.Rendering;

/// <summary>Something drawn in one colour that can be changed: UI images and texts, sprites, 3D labels.</summary>
public interface IColored
{
    Color Color { get; set; }
}
