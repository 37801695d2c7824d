using System.Numerics;
using LongBall.Desktop.Ui;
using Raylib_cs;

namespace LongBall.Desktop.Window;

/// <summary>
/// What the window shows while the game warms up: the game's name over the sky's colour and a
/// bar that fills as the warm-up goes. Drawn over the warm-up's own pictures, it covers the whole window.
/// </summary>
internal sealed class LoadingPicture : IWindowOverlay
{
    private static readonly Raylib_cs.Color Sky = new((byte)120, (byte)182, (byte)235, (byte)255);
    private static readonly Raylib_cs.Color Track = new((byte)255, (byte)255, (byte)255, (byte)90);

    private readonly FontCache _fonts;
    private readonly TextLayout _title = new();

    public LoadingPicture(FontCache fonts)
    {
        _fonts = fonts;
    }

    /// <summary>Share of the warm-up done, 0 to 1.</summary>
    public float Progress { get; set; }

    /// <summary>Shows the picture alone, as a frame of its own.</summary>
    public void Show(Letterbox box)
    {
        Raylib.BeginDrawing();
        Draw(box);
        Raylib.EndDrawing();
    }

    public void Draw(Letterbox box)
    {
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Sky);
        int px = Math.Max(12, box.Height / 12);
        Font font = _fonts.Get(px);
        _title.Update("LongBall", font);
        var centre = new Vector2(box.X + box.Width / 2f, box.Y + box.Height * 0.42f);
        _title.DrawOutlined2D(font, centre, 1f, Raylib_cs.Color.White, px / 12f);

        int width = box.Width * 3 / 5;
        int height = Math.Max(4, box.Height / 80);
        int x = box.X + (box.Width - width) / 2;
        int y = box.Y + (int)(box.Height * 0.55f);
        Raylib.DrawRectangle(x, y, width, height, Track);
        Raylib.DrawRectangle(x, y, (int)(width * Math.Clamp(Progress, 0f, 1f)), height, Raylib_cs.Color.White);
    }
}
