using Raylib_cs;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// The pictures sprites, raw images and particles name, drawn in code at start: soft-edged
/// shapes in white, so each renderer's colour tints them.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private const int Size = 128;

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
        Fallback = _textures["Circle"];
    }

    public Texture2D Fallback { get; }

    public Texture2D White => _textures["White"];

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

    private void Add(string name, Func<float, float, float> alpha)
    {
        Image img = Raylib.GenImageColor(Size, Size, new Raylib_cs.Color(255, 255, 255, 0));
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size * 2f - 1f;
                float v = (y + 0.5f) / Size * 2f - 1f;
                byte a = ColorConvert.ToByte(alpha(u, v));
                Raylib.ImageDrawPixel(ref img, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, a));
            }
        }

        Texture2D tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        _textures[name] = tex;
    }
}
