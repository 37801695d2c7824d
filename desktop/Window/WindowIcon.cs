using Raylib_cs;
using Image = Raylib_cs.Image;

namespace LongBall.Desktop.Window;

/// <summary>The window's icon, drawn at start: a ball with red stitches on a sky-blue tile.</summary>
internal static class WindowIcon
{
    public static void Apply()
    {
        const int size = 64;
        Image img = Raylib.GenImageColor(size, size, new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.ImageDrawRectangle(ref img, 4, 4, size - 8, size - 8, new Raylib_cs.Color(70, 150, 235, 255));
        Raylib.ImageDrawCircle(ref img, size / 2, size / 2, 22, new Raylib_cs.Color(250, 250, 245, 255));
        var red = new Raylib_cs.Color(220, 40, 40, 255);
        for (int i = -14; i <= 14; i += 4)
        {
            // Two arcs of stitches, one each side of the ball.
            int dy = i;
            int dx = (int)(9 + dy * dy / 40f);
            Raylib.ImageDrawPixel(ref img, size / 2 - dx, size / 2 + dy, red);
            Raylib.ImageDrawPixel(ref img, size / 2 - dx + 1, size / 2 + dy, red);
            Raylib.ImageDrawPixel(ref img, size / 2 + dx, size / 2 + dy, red);
            Raylib.ImageDrawPixel(ref img, size / 2 + dx - 1, size / 2 + dy, red);
        }

        Raylib.SetWindowIcon(img);
        Raylib.UnloadImage(img);
    }
}
