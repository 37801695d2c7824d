using Raylib_cs;

namespace LongBall.Desktop.Window;

/// <summary>Saves what is on screen so far to a picture file.</summary>
internal static class Screenshot
{
    /// <summary>False, with a line on stderr, when the file could not be written.</summary>
    public static bool Save(string path, TextWriter stderr)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image img = Raylib.LoadImageFromScreen();
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
        bool ok;
        try
        {
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            ok = Raylib.ExportImage(img, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ok = false;
        }

        Raylib.UnloadImage(img);
        if (!ok)
        {
            stderr.WriteLine($"longball: could not write the screenshot to {path}");
        }

        return ok;
    }
}
