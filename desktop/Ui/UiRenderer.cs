using System.Numerics;
using LongBall.Platform;
using LongBall.Desktop.Rendering;
using Raylib_cs;

namespace LongBall.Desktop.Ui;

/// <summary>
/// Draws the on-screen controls over the scene: images with their colour and fill, raw
/// images, and texts in the shipped font at the pixel size they show at, laid out from the
/// canvas's reference resolution into the game's picture on the window.
/// </summary>
internal sealed class UiRenderer
{
    private readonly FontCache _fonts;
    private readonly SpriteAtlas _atlas;
    private readonly Dictionary<Text, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> _gone = new();

    public UiRenderer(FontCache fonts, SpriteAtlas atlas)
    {
        _fonts = fonts;
        _atlas = atlas;
    }

    /// <summary>Reference resolution used when the scene has no canvas that says otherwise.</summary>
    public static Vector2 DefaultReference => new(1080f, 1920f);

    public int TextRebuilds { get; private set; }

    /// <summary>Draws every control onto the window; <paramref name="view"/> is the game's picture in window pixels.</summary>
    public void Draw(List<Component> controls, Rectangle view, Vector2 reference)
    {
        float scale = MathF.Min(view.Width / reference.X, view.Height / reference.Y);
        // Centre the reference area in the picture when their shapes differ.
        float ox = view.X + (view.Width - reference.X * scale) / 2f;
        float oy = view.Y + (view.Height - reference.Y * scale) / 2f;
        int rebuilds = 0;
        for (int i = 0; i < controls.Count; i++)
        {
            Component c = controls[i];
            RectTransform? rt = c.GameObject.GetComponent<RectTransform>();
            if (rt is null)
            {
                continue;
            }

            UiRect r = UiRect.Of(rt, reference);
            // Reference pixels are y up; the window is y down.
            var screen = new Rectangle(ox + r.X * scale, oy + (reference.Y - r.Y - r.Height) * scale, r.Width * scale, r.Height * scale);
            switch (c)
            {
                case Image img:
                    DrawImage(img, screen);
                    break;
                case RawImage raw:
                    DrawRaw(raw, screen);
                    break;
                case Text text:
                    rebuilds += DrawText(text, screen, scale);
                    break;
            }
        }

        TextRebuilds += rebuilds;
    }

    /// <summary>Forgets the layouts of texts that no longer exist (after a scene load).</summary>
    public void Sweep()
    {
        _gone.Clear();
        foreach (Text t in _layouts.Keys)
        {
            if (t.IsDestroyed)
            {
                _gone.Add(t);
            }
        }

        for (int i = 0; i < _gone.Count; i++)
        {
            _layouts.Remove(_gone[i]);
        }
    }

    private static void DrawImage(Image img, Rectangle screen)
    {
        if (img.Color.A <= 0.001f || img.FillAmount <= 0f)
        {
            return;
        }

        // Filled from the left, as a progress bar fills.
        var filled = new Rectangle(screen.X, screen.Y, screen.Width * img.FillAmount, screen.Height);
        Raylib.DrawRectangleRec(filled, ColorConvert.ToRaylib(img.Color));
    }

    private void DrawRaw(RawImage raw, Rectangle screen)
    {
        if (raw.Color.A <= 0.001f)
        {
            return;
        }

        Texture2D tex = _atlas.Get(raw.Texture);
        Raylib.DrawTexturePro(tex, new Rectangle(0f, 0f, tex.Width, tex.Height), screen, Vector2.Zero, 0f, ColorConvert.ToRaylib(raw.Color));
    }

    private int DrawText(Text text, Rectangle screen, float scale)
    {
        if (text.Color.A <= 0.001f || text.Value.Length == 0)
        {
            return 0;
        }

        int px = Math.Max(1, (int)MathF.Round(text.FontSize * scale));
        Font font = _fonts.Get(px);
        if (!_layouts.TryGetValue(text, out TextLayout? layout))
        {
            layout = new TextLayout();
            _layouts[text] = layout;
        }

        int before = layout.Rebuilds;
        layout.Update(text.Value, font);

        // Beyond the largest atlas the text is scaled; otherwise it is drawn at its own size.
        float k = px / (float)font.BaseSize;
        var centre = new Vector2(screen.X + screen.Width / 2f, screen.Y + screen.Height / 2f);
        float shadow = MathF.Max(1f, px / 18f);
        layout.Draw2D(font, centre + new Vector2(shadow * 0.6f, shadow), k, new Raylib_cs.Color(0, 0, 0, (byte)(70 * text.Color.A)));
        layout.Draw2D(font, centre, k, ColorConvert.ToRaylib(text.Color));
        return layout.Rebuilds - before;
    }
}
