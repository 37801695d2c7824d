using LongBall.Platform;

namespace LongBall.Desktop.Window;

/// <summary>Something that plays the game in the window instead of a person (the built-in player).</summary>
public interface IWindowDriver
{
    /// <summary>Called before each frame the game runs; it may queue taps.</summary>
    void BeforeFrame(Engine engine);

    /// <summary>True once it has played all it was asked to; the window then closes.</summary>
    bool Finished { get; }
}
