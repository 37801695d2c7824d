using Raylib_cs;
using Image = Raylib_cs.Image;

namespace LongBall.Desktop.Rendering;

/// <summary>The patterns materials lay over the ground, made in code at start; they repeat, and tint what is under them.</summary>
internal sealed class GroundPatterns : IDisposable
{
    private const int Size = 64;

    public GroundPatterns()
    {
        // Mown squares: light and a little darker, half a repeat each way.
        Image image = Raylib.GenImageChecked(Size, Size, Size / 2, Size / 2, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(226, 232, 226, 255));
        Mowing = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureWrap(Mowing, TextureWrap.Repeat);
        Raylib.SetTextureFilter(Mowing, TextureFilter.Bilinear);
    }

    public Texture2D Mowing { get; }

    public void Dispose() => Raylib.UnloadTexture(Mowing);
}
