using System.Numerics;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// The pictures sprites, texture images and particles name, drawn in code at start: soft-edged
/// shapes in white, so each view's colour tints them.
/// </summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    private const int Size = 128;

    /// <summary>The picture and each of its halvings down to one texel, one after the other, 4 bytes a texel.</summary>
    private const int MipBytes = Size * Size * 4 * 4 / 3 + 4;

    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.OrdinalIgnoreCase);

    public SpriteAtlas()
    {
        Add("White", static (_, _) => 1f);
        Add("Square", static (x, y) => Edge(MathF.Max(MathF.Abs(x), MathF.Abs(y)), 0.96f));
        Add("Circle", static (x, y) => Edge(MathF.Sqrt(x * x + y * y), 0.96f));
        Add("Ring", static (x, y) =>
        {
            float d = MathF.Sqrt(x * x + y * y);
            return MathF.Min(Edge(d, 0.96f), 1f - Edge(d, 0.72f));
        });
        Add("Glow", static (x, y) =>
        {
            float d = MathF.Min(1f, MathF.Sqrt(x * x + y * y));
            float t = 1f - d;
            return t * t;
        });
        Add("Star", static (x, y) =>
        {
            float d = MathF.Sqrt(x * x + y * y);
            float a = MathF.Atan2(y, x);
            float r = 0.55f + 0.4f * MathF.Pow(MathF.Abs(MathF.Cos(a * 2.5f)), 3f);
            return Edge(d, r);
        });
        Add("Target", static (x, y) =>
        {
            float d = MathF.Sqrt(x * x + y * y);
            float ring = MathF.Min(Edge(d, 0.96f), 1f - Edge(d, 0.78f));
            return MathF.Max(ring, Edge(d, 0.3f));
        });
        // Across a trail: solid in the middle, soft at both edges.
        Add("Ribbon", static (x, _) => Math.Clamp((1f - MathF.Abs(x)) * 2.2f, 0f, 1f));
        AddColored("Coin", Coin);
        AddColored("Finger", Finger);
        Fallback = _textures["Circle"];
    }

    public Texture2D Fallback { get; }

    public Texture2D White => _textures["White"];

    public Texture2D Ribbon => _textures["Ribbon"];

    /// <summary>The named picture, or a circle for a name drawn nowhere here.</summary>
    public Texture2D Get(string name) =>
        _textures.TryGetValue(name, out Texture2D t) ? t : Fallback;

    public void Dispose()
    {
        foreach (Texture2D t in _textures.Values)
        {
            Raylib.UnloadTexture(t);
        }

        _textures.Clear();
    }

    /// <summary>Alpha falling from 1 to 0 over a couple of texels at <paramref name="radius"/>.</summary>
    private static float Edge(float d, float radius) => Math.Clamp((radius - d) * Size / 3f + 0.5f, 0f, 1f);

    /// <summary>A gold coin with a rim and a raised centre.</summary>
    private static Vector4 Coin(float x, float y)
    {
        float d = MathF.Sqrt(x * x + y * y);
        var rim = new Vector4(0.80f, 0.55f, 0.10f, 1f);
        var face = new Vector4(1f, 0.80f, 0.20f, 1f);
        var shine = new Vector4(1f, 0.93f, 0.55f, 1f);
        Vector4 c = d > 0.78f ? rim : d > 0.5f ? face : Vector4.Lerp(face, shine, Math.Clamp(-y, 0f, 1f) + 0.3f);
        c.W = Edge(d, 0.96f);
        return c;
    }

    /// <summary>A pointing hand: a white glove with a dark outline, its index finger up.</summary>
    private static Vector4 Finger(float x, float y)
    {
        float palm = RoundBox(x - 0.05f, y - 0.38f, 0.42f, 0.36f, 0.18f);
        float index = Capsule(x, y, -0.12f, -0.78f, -0.12f, 0.1f, 0.15f);
        float thumb = Capsule(x, y, -0.42f, 0.12f, -0.25f, 0.42f, 0.13f);
        float shape = MathF.Min(palm, MathF.Min(index, thumb));
        float alpha = Math.Clamp((0.0f - shape) * Size / 3f + 0.5f, 0f, 1f);
        float outline = Math.Clamp((shape + 0.07f) * Size / 3f + 0.5f, 0f, 1f);
        Vector4 c = Vector4.Lerp(new Vector4(1f, 1f, 1f, 1f), new Vector4(0.15f, 0.15f, 0.2f, 1f), outline);
        c.W = alpha;
        return c;
    }

    private static float RoundBox(float x, float y, float hx, float hy, float r)
    {
        float qx = MathF.Abs(x) - hx + r;
        float qy = MathF.Abs(y) - hy + r;
        return MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    private static float Capsule(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float h = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0f, 1f);
        float ex = px - dx * h, ey = py - dy * h;
        return MathF.Sqrt(ex * ex + ey * ey) - r;
    }

    /// <summary>Fills in each smaller size after the picture, each texel the mean of the four above it; returns the sizes, the picture's own included.</summary>
    private static int HalveDown(byte[] pixels)
    {
        int from = 0;
        int size = Size;
        int levels = 1;
        while (size > 1)
        {
            int to = from + size * size * 4;
            int half = size / 2;
            for (int y = 0; y < half; y++)
            {
                for (int x = 0; x < half; x++)
                {
                    int a = from + ((y * 2 * size) + (x * 2)) * 4;
                    int b = a + size * 4;
                    int o = to + (y * half + x) * 4;
                    for (int k = 0; k < 4; k++)
                    {
                        pixels[o + k] = (byte)((pixels[a + k] + pixels[a + 4 + k] + pixels[b + k] + pixels[b + 4 + k] + 2) / 4);
                    }
                }
            }

            from = to;
            size = half;
            levels++;
        }

        return levels;
    }

    private void Add(string name, Func<float, float, float> alpha) =>
        AddColored(name, (u, v) => new Vector4(1f, 1f, 1f, alpha(u, v)));

    /// <summary>Draws a picture from a colour per point of the square -1..1 (y down).</summary>
    private void AddColored(string name, Func<float, float, Vector4> color)
    {
        // Into memory of our own with its smaller sizes, then one upload: a call into the library
        // per pixel, and the driver's own first making of the smaller sizes, cost a tenth of a second at start.
        byte[] pixels = new byte[MipBytes];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size * 2f - 1f;
                float v = (y + 0.5f) / Size * 2f - 1f;
                Vector4 c = color(u, v);
                int i = (y * Size + x) * 4;
                pixels[i] = ColorConvert.ToByte(c.X);
                pixels[i + 1] = ColorConvert.ToByte(c.Y);
                pixels[i + 2] = ColorConvert.ToByte(c.Z);
                pixels[i + 3] = ColorConvert.ToByte(c.W);
            }
        }

        int levels = HalveDown(pixels);
        Texture2D tex;
        fixed (byte* data = pixels)
        {
            var img = new Image { Data = data, Width = Size, Height = Size, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }

        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        _textures[name] = tex;
    }
}
