using System.Numerics;
using System.Text;
using LongBall.Desktop.Rendering;
using Raylib_cs;

namespace LongBall.Desktop.Ui;

/// <summary>
/// One text's glyphs and line widths for one font, kept until the text or the font changes;
/// drawing it then allocates nothing.
/// </summary>
internal sealed unsafe class TextLayout
{
    private const int NewLine = -1;

    private string _text = string.Empty;
    private uint _fontTexture = uint.MaxValue;
    private int[] _glyphs = new int[16];
    private float[] _lineWidths = new float[2];
    private int _count;
    private int _lines;

    /// <summary>Times the layout was rebuilt; a steady text keeps this still.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Width of the widest line in font pixels.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines in font pixels.</summary>
    public float Height { get; private set; }

    public float LineHeight { get; private set; }

    public bool IsEmpty => _count == 0;

    public void Update(string text, Font font)
    {
        if (font.Texture.Id == _fontTexture && string.Equals(text, _text, StringComparison.Ordinal))
        {
            return;
        }

        _text = text;
        _fontTexture = font.Texture.Id;
        Rebuilds++;
        _count = 0;
        _lines = 1;
        LineHeight = font.BaseSize * 1.12f;
        float line = 0f;
        Width = 0f;
        foreach (Rune r in text.EnumerateRunes())
        {
            if (r.Value == '\r')
            {
                continue;
            }

            if (r.Value == '\n')
            {
                Push(NewLine);
                EndLine(line);
                line = 0f;
                _lines++;
                continue;
            }

            int g = Raylib.GetGlyphIndex(font, r.Value);
            Push(g);
            line += Advance(font, g);
        }

        EndLine(line);
        Height = _lines * LineHeight;
    }

    /// <summary>Draws the text centred on a screen point; <paramref name="scale"/> is 1 at the font's own size.</summary>
    public void Draw2D(Font font, Vector2 centre, float scale, Raylib_cs.Color tint)
    {
        float top = centre.Y - Height * scale / 2f;
        int line = 0;
        float x = centre.X - _lineWidths[0] * scale / 2f;
        float pad = font.GlyphPadding;
        for (int i = 0; i < _count; i++)
        {
            int g = _glyphs[i];
            if (g == NewLine)
            {
                line++;
                x = centre.X - _lineWidths[line] * scale / 2f;
                continue;
            }

            Rectangle rec = font.Recs[g];
            GlyphInfo info = font.Glyphs[g];
            if (rec.Width > 0f && info.Value != ' ')
            {
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
                float gx = MathF.Round(x + (info.OffsetX - pad) * scale);
                float gy = MathF.Round(top + line * LineHeight * scale + (info.OffsetY - pad) * scale);
                var dst = new Rectangle(gx, gy, src.Width * scale, src.Height * scale);
                Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, tint);
            }

            x += Advance(font, g) * scale;
        }
    }

    /// <summary>
    /// Draws the text centred on a screen point with a dark outline <paramref name="radius"/> pixels
    /// wide all round, so it reads on a bright sky, snow or sand as well as on grass.
    /// </summary>
    /// <param name="shade">What a black shade over the text leaves of its colours (1: none); the outline is chosen from the colour as it is.</param>
    public void DrawOutlined2D(Font font, Vector2 centre, float scale, Raylib_cs.Color fill, float radius, float shade = 1f)
    {
        Raylib_cs.Color edge = ColorConvert.Shaded(OutlineOf(fill), shade);
        fill = ColorConvert.Shaded(fill, shade);
        for (int i = 0; i < Ring.Length; i++)
        {
            Draw2D(font, centre + Ring[i] * radius, scale, edge);
        }

        Draw2D(font, centre, scale, fill);
    }

    /// <summary>As <see cref="DrawOutlined2D"/>, in a plane of the world; the outline sits a hair behind the letters.</summary>
    public void DrawOutlined3D(Font font, Vector3 centre, Vector3 right, Vector3 up, float worldPerPixel, Raylib_cs.Color fill, float radiusPixels)
    {
        Raylib_cs.Color edge = OutlineOf(fill);
        Vector3 back = Vector3.Cross(up, right) * (worldPerPixel * 1.5f);
        for (int i = 0; i < Ring.Length; i++)
        {
            Vector2 o = Ring[i] * (radiusPixels * worldPerPixel);
            Draw3D(font, centre + right * o.X - up * o.Y + back, right, up, worldPerPixel, edge);
        }

        Draw3D(font, centre, right, up, worldPerPixel, fill);
    }

    /// <summary>The outline's colour: near black for light letters, near white for dark ones; as see-through as the letters.</summary>
    public static Raylib_cs.Color OutlineOf(Raylib_cs.Color fill)
    {
        float luma = (0.2126f * fill.R + 0.7152f * fill.G + 0.0722f * fill.B) / 255f;
        return luma >= 0.35f
            ? new Raylib_cs.Color((byte)16, (byte)18, (byte)28, fill.A)
            : new Raylib_cs.Color((byte)245, (byte)245, (byte)245, fill.A);
    }

    /// <summary>Eight directions round a letter, for the outline's copies.</summary>
    private static readonly Vector2[] Ring =
    {
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    /// <summary>Draws the text as quads in a plane spanned by two Raylib-space axes, centred on a point.</summary>
    public void Draw3D(Font font, Vector3 centre, Vector3 right, Vector3 up, float worldPerPixel, Raylib_cs.Color tint)
    {
        float pad = font.GlyphPadding;
        float texW = font.Texture.Width;
        float texH = font.Texture.Height;
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        int line = 0;
        float x = -_lineWidths[0] / 2f;
        for (int i = 0; i < _count; i++)
        {
            int g = _glyphs[i];
            if (g == NewLine)
            {
                line++;
                x = -_lineWidths[line] / 2f;
                continue;
            }

            Rectangle rec = font.Recs[g];
            GlyphInfo info = font.Glyphs[g];
            if (rec.Width > 0f && info.Value != ' ')
            {
                float x0 = x + info.OffsetX - pad;
                float y0 = line * LineHeight + info.OffsetY - pad - Height / 2f;
                float w = rec.Width + 2f * pad;
                float h = rec.Height + 2f * pad;
                float u0 = (rec.X - pad) / texW;
                float v0 = (rec.Y - pad) / texH;
                float u1 = (rec.X + rec.Width + pad) / texW;
                float v1 = (rec.Y + rec.Height + pad) / texH;
                Corner(centre, right, up, worldPerPixel, x0, y0, u0, v0);
                Corner(centre, right, up, worldPerPixel, x0, y0 + h, u0, v1);
                Corner(centre, right, up, worldPerPixel, x0 + w, y0 + h, u1, v1);
                Corner(centre, right, up, worldPerPixel, x0 + w, y0, u1, v0);
            }

            x += Advance(font, g);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 centre, Vector3 right, Vector3 up, float k, float px, float py, float u, float v)
    {
        Vector3 p = centre + right * (px * k) - up * (py * k);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static float Advance(Font font, int g)
    {
        GlyphInfo info = font.Glyphs[g];
        return info.AdvanceX != 0 ? info.AdvanceX : font.Recs[g].Width;
    }

    private void Push(int glyph)
    {
        if (_count == _glyphs.Length)
        {
            Array.Resize(ref _glyphs, _glyphs.Length * 2);
        }

        _glyphs[_count++] = glyph;
    }

    private void EndLine(float width)
    {
        if (_lines > _lineWidths.Length)
        {
            Array.Resize(ref _lineWidths, _lineWidths.Length * 2);
        }

        _lineWidths[_lines - 1] = width;
        Width = MathF.Max(Width, width);
    }
}
