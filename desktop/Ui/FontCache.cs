using Raylib_cs;

namespace LongBall.Desktop.Ui;

/// <summary>
/// The shipped font, rasterised once for each pixel size asked for, so text is drawn at the
/// size it was made for and never scaled up.
/// </summary>
internal sealed class FontCache : IDisposable
{
    /// <summary>Sizes beyond this are drawn from the largest atlas, scaled.</summary>
    public const int MaxPixelSize = 200;

    // × ° • … – — €, the signs the game's texts use beyond printable ASCII.
    private static readonly int[] Extra = { 0xD7, 0xB0, 0x2022, 0x2026, 0x2013, 0x2014, 0x20AC };

    // Printable ASCII plus those signs; declared after them, since it is built from them.
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<int, Font> _fonts = new();
    private readonly string _path;

    public FontCache(string path)
    {
        _path = path;
        IsShippedFont = File.Exists(path);
    }

    /// <summary>False when the font file is missing; Raylib's built-in font stands in.</summary>
    public bool IsShippedFont { get; }

    public Font Get(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 6, MaxPixelSize);
        if (_fonts.TryGetValue(pixelSize, out Font f))
        {
            return f;
        }

        f = IsShippedFont ? Raylib.LoadFontEx(_path, pixelSize, Codepoints, Codepoints.Length) : Raylib.GetFontDefault();
        if (IsShippedFont)
        {
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        }

        _fonts[pixelSize] = f;
        return f;
    }

    public void Dispose()
    {
        if (IsShippedFont)
        {
            foreach (Font f in _fonts.Values)
            {
                Raylib.UnloadFont(f);
            }
        }

        _fonts.Clear();
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        list.AddRange(Extra);
        return list.ToArray();
    }
}
