using System.Numerics;
using LongBall.Desktop.Rendering;
using LongBall.Platform;
using Raylib_cs;
using Transform = LongBall.Platform.Core.Transform;

namespace LongBall.Desktop.Ui;

/// <summary>
/// Draws the on-screen controls over the scene: images with their colour and fill, raw
/// images, and texts in the shipped font at the pixel size they show at, laid out from each
/// canvas's reference resolution into the game's picture on the window.
/// </summary>
internal sealed class UiRenderer
{
    private readonly FontCache _fonts;
    private readonly SpriteAtlas _atlas;
    private readonly Dictionary<Text, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> _preload = new();
    private float _scale;
    private float _ox;
    private float _oy;
    private Func<SceneObject, bool>? _hidden;

    // The black shade the field is drawn darkened by this picture, and what it leaves of colours;
    // what is drawn before it is darkened alike, and it is not drawn itself.
    private Platform.Ui.Image? _shadeImage;
    private float _shadeLeft = 1f;
    private bool _scanning;
    private Rectangle _view;

    public UiRenderer(FontCache fonts, SpriteAtlas atlas)
    {
        _fonts = fonts;
        _atlas = atlas;
    }

    /// <summary>Text layouts rebuilt so far; steady texts rebuild nothing.</summary>
    public int TextRebuilds { get; private set; }

    /// <summary>Draws every canvas onto the window; <paramref name="view"/> is the game's picture in window pixels.</summary>
    /// <param name="hidden">Objects not drawn, with all they hold.</param>
    public void Draw(List<Canvas> canvases, Rectangle view, Func<SceneObject, bool>? hidden = null)
    {
        Walk(canvases, view, hidden);
        _shadeImage = null;
        _shadeLeft = 1f;
    }

    /// <summary>
    /// Finds the black shade that the next <see cref="Draw"/> leaves to the field: the first plain,
    /// partly see-through black rectangle that covers the whole picture. Returns what it leaves of
    /// the colours under it (1: there is none); the field is to be drawn darkened by that.
    /// </summary>
    public float FindShade(List<Canvas> canvases, Rectangle view, Func<SceneObject, bool>? hidden = null)
    {
        _shadeImage = null;
        _shadeLeft = 1f;
        _scanning = true;
        Walk(canvases, view, hidden);
        _scanning = false;
        return _shadeLeft;
    }

    private void Walk(List<Canvas> canvases, Rectangle view, Func<SceneObject, bool>? hidden)
    {
        _hidden = hidden;
        _view = view;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            _scale = MathF.Min(view.Width / c.ReferenceWidth, view.Height / c.ReferenceHeight);
            // Centre the reference area in the picture when their shapes differ.
            _ox = view.X + (view.Width - c.ReferenceWidth * _scale) / 2f;
            _oy = view.Y + (view.Height - c.ReferenceHeight * _scale) / 2f;
            if (!DrawTree(c.SceneObject))
            {
                return;
            }
        }
    }

    /// <summary>While looking for the shade: whether this image is it; once found, the walk stops.</summary>
    private bool IsShade(Platform.Ui.Image img, Rectangle screen)
    {
        if (ShadeLeft(img.Color, img.FillAmount, screen, _view) is not float left)
        {
            return false;
        }

        _shadeImage = img;
        _shadeLeft = left;
        return true;
    }

    /// <summary>
    /// What a rectangle leaves of the colours under it, when it is a shade the field can be drawn
    /// darkened by: plain black, partly see-through, whole, over the whole picture; else null.
    /// </summary>
    public static float? ShadeLeft(Platform.Rendering.Color c, float fill, Rectangle screen, Rectangle view)
    {
        byte alpha = ColorConvert.ToByte(c.A);
        const float Edge = 0.5f;
        bool covers = screen.X <= view.X + Edge && screen.Y <= view.Y + Edge
            && screen.X + screen.Width >= view.X + view.Width - Edge && screen.Y + screen.Height >= view.Y + view.Height - Edge;
        if (c.R != 0f || c.G != 0f || c.B != 0f || alpha == 0 || alpha == 255 || fill < 1f || !covers)
        {
            return null;
        }

        // As the picture's own blend would: by the colour's byte of alpha.
        return 1f - alpha / 255f;
    }

    /// <summary>Makes the font of every text on the canvases, shown or not, at the size it will show at.</summary>
    public void Preload(List<Canvas> canvases, Rectangle view)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            float scale = MathF.Min(view.Width / c.ReferenceWidth, view.Height / c.ReferenceHeight);
            _preload.Clear();
            c.SceneObject.GetComponentsInChildren(_preload);
            for (int k = 0; k < _preload.Count; k++)
            {
                _fonts.Get(Math.Max(1, (int)MathF.Round(_preload[k].FontSize * scale)));
            }
        }

        _preload.Clear();
    }

    /// <summary>The window point as canvas reference pixels of the given canvas size.</summary>
    public static Vector2 ToCanvas(Vector2 window, Rectangle view, float refWidth, float refHeight)
    {
        float scale = MathF.Min(view.Width / refWidth, view.Height / refHeight);
        float ox = view.X + (view.Width - refWidth * scale) / 2f;
        float oy = view.Y + (view.Height - refHeight * scale) / 2f;
        return new Vector2((window.X - ox) / scale, (window.Y - oy) / scale);
    }

    /// <summary>Forgets the layouts of texts that no longer exist (after a scene load).</summary>
    public void Sweep() => _layouts.RemoveDestroyed();

    /// <summary>
    /// Moves and scales a control by what its animator poses on its transform and its parents':
    /// local x and y in reference pixels (y down), local scale about the rectangle's centre.
    /// </summary>
    private static CanvasRect Animated(CanvasRect r, SceneObject g)
    {
        float dx = 0f;
        float dy = 0f;
        float scale = 1f;
        for (Transform? t = g.Transform; t is not null && t.SceneObject.GetComponent<Canvas>() is null; t = t.Parent)
        {
            System.Numerics.Vector3 p = t.LocalPosition;
            dx += p.X;
            dy += p.Y;
            scale *= t.LocalScale.X;
        }

        if (dx == 0f && dy == 0f && scale == 1f)
        {
            return r;
        }

        float w = r.Width * scale;
        float h = r.Height * scale;
        return new CanvasRect(r.X + dx + (r.Width - w) * 0.5f, r.Y + dy + (r.Height - h) * 0.5f, w, h);
    }

    /// <summary>Draws an object and all it holds, or looks through them for the shade; false once the shade is found while looking.</summary>
    private bool DrawTree(SceneObject g)
    {
        if (!g.ActiveInScene || (_hidden is not null && _hidden(g)))
        {
            return true;
        }

        IReadOnlyList<Component> components = g.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsDestroyed || !c.Enabled || c is not (Platform.Ui.Image or TextureImage or Text))
            {
                continue;
            }

            CanvasRect r = Animated(UiRect.RectOf(g), g);
            var screen = new Rectangle(_ox + r.X * _scale, _oy + r.Y * _scale, r.Width * _scale, r.Height * _scale);
            if (_scanning)
            {
                if (c is Platform.Ui.Image candidate && IsShade(candidate, screen))
                {
                    return false;
                }

                continue;
            }

            switch (c)
            {
                case Platform.Ui.Image img when img == _shadeImage:
                    // The field and all before it were drawn darkened by it already.
                    _shadeImage = null;
                    _shadeLeft = 1f;
                    break;
                case Platform.Ui.Image img:
                    DrawImage(img, screen);
                    break;
                case TextureImage raw:
                    DrawRaw(raw, screen);
                    break;
                case Text text:
                    DrawText(text, screen);
                    break;
            }
        }

        Transform t = g.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (!DrawTree(t.GetChild(i).SceneObject))
            {
                return false;
            }
        }

        return true;
    }

    private void DrawImage(Platform.Ui.Image img, Rectangle screen)
    {
        if (img.Color.A <= 0.001f || img.FillAmount <= 0f)
        {
            return;
        }

        // Filled from the left, as a progress bar fills.
        var filled = new Rectangle(screen.X, screen.Y, screen.Width * img.FillAmount, screen.Height);
        Raylib.DrawRectangleRec(filled, ColorConvert.ToRaylib(ColorConvert.Shaded(img.Color, _shadeLeft)));
    }

    private void DrawRaw(TextureImage raw, Rectangle screen)
    {
        if (raw.Color.A <= 0.001f)
        {
            return;
        }

        Texture2D tex = _atlas.Get(raw.Texture);
        Raylib.DrawTexturePro(tex, new Rectangle(0f, 0f, tex.Width, tex.Height), screen, Vector2.Zero, 0f, ColorConvert.ToRaylib(ColorConvert.Shaded(raw.Color, _shadeLeft)));
    }

    private void DrawText(Text text, Rectangle screen)
    {
        if (text.Color.A <= 0.001f || text.Value.Length == 0)
        {
            return;
        }

        int px = Math.Max(1, (int)MathF.Round(text.FontSize * _scale));
        Font font = _fonts.Get(px);
        if (!_layouts.TryGetValue(text, out TextLayout? layout))
        {
            layout = new TextLayout();
            _layouts[text] = layout;
        }

        int before = layout.Rebuilds;
        layout.Update(text.Value, font);
        TextRebuilds += layout.Rebuilds - before;

        // Beyond the largest atlas the text is scaled; otherwise it is drawn at its own size.
        float k = px / (float)font.BaseSize;
        var centre = new Vector2(screen.X + screen.Width / 2f, screen.Y + screen.Height / 2f);
        Raylib_cs.Color fill = ColorConvert.ToRaylib(text.Color);
        if (text.Color.A < 0.6f)
        {
            // A faint copy (a shadow of another text, a fading word) needs no edge of its own.
            layout.Draw2D(font, centre, k, ColorConvert.Shaded(fill, _shadeLeft));
            return;
        }

        layout.DrawOutlined2D(font, centre, k, fill, MathF.Max(1.5f, px / 16f), _shadeLeft);
    }
}
