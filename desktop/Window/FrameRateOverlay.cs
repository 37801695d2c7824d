using System.Diagnostics;
using System.Numerics;
using LongBall.Desktop.Ui;
using Raylib_cs;

namespace LongBall.Desktop.Window;

/// <summary>
/// F3's frame-rate meter in the picture's top left corner. Its text is told afresh twice a
/// second, into a buffer of its own, and drawn glyph by glyph: nothing is allocated per frame.
/// It keeps count of its own cost so --stats can tell it.
/// </summary>
internal sealed unsafe class FrameRateOverlay : IWindowOverlay
{
    private const double RefreshSeconds = 0.5;

    private readonly FontCache _fonts;
    private readonly FrameRateWindow _window;
    private readonly Func<double> _now;
    private readonly char[] _text = new char[FrameRateText.MaxLength];
    private int _length;
    private double _nextRefresh;
    private long _costTicks;
    private long _costMaxTicks;
    private long _drawn;
    private long _over100us;
    private int _px;

    public FrameRateOverlay(FontCache fonts, FrameRateWindow window, Func<double> now, bool visible)
    {
        _fonts = fonts;
        _window = window;
        _now = now;
        Visible = visible;
    }

    public bool Visible { get; private set; }

    public void Toggle()
    {
        Visible = !Visible;
        _nextRefresh = 0;
    }

    public void Draw(Letterbox box)
    {
        if (!Visible)
        {
            return;
        }

        long t0 = Stopwatch.GetTimestamp();
        double now = _now();
        if (now >= _nextRefresh)
        {
            _length = FrameRateText.Format(_window, _text);
            _nextRefresh = now + RefreshSeconds;
        }

        int px = Math.Max(10, box.Height / 52);
        Font font = _fonts.Get(px);
        float line = px * 1.15f;
        float pad = px * 0.5f;
        // Below the pause button, which stays clear to see and to click.
        Rectangle button = new Menu.MenuLayout(box).PauseButton;
        float top = button.Y + button.Height + pad;
        var at = new Vector2(box.X + pad * 1.5f, top + pad);
        Raylib.DrawRectangleRec(new Rectangle(box.X + pad * 0.5f, top, px * 15f, line * 4f + pad * 2f), new Raylib_cs.Color(0, 0, 0, 160));
        float x = at.X;
        float y = at.Y;
        float scale = (float)px / font.BaseSize;
        for (int i = 0; i < _length; i++)
        {
            char c = _text[i];
            if (c == '\n')
            {
                x = at.X;
                y += line;
                continue;
            }

            int g = Raylib.GetGlyphIndex(font, c);
            Raylib.DrawTextCodepoint(font, c, new Vector2(x, y), px, Raylib_cs.Color.White);
            GlyphInfo info = font.Glyphs[g];
            x += (info.AdvanceX != 0 ? info.AdvanceX : font.Recs[g].Width) * scale;
        }

        // The first picture at a new size makes that size's font; that is the font cache's cost, not the meter's.
        bool newFont = px != _px;
        _px = px;
        if (newFont)
        {
            return;
        }

        long cost = Stopwatch.GetTimestamp() - t0;
        _costTicks += cost;
        _costMaxTicks = Math.Max(_costMaxTicks, cost);
        _drawn++;
        if (cost * 10_000 > Stopwatch.Frequency)
        {
            _over100us++;
        }
    }

    /// <summary>The meter's own cost per drawn picture, for --stats; empty if it was never shown.</summary>
    public string CostLine() => _drawn == 0
        ? string.Empty
        : string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"fps_meter_us_mean={_costTicks * 1e6 / Stopwatch.Frequency / _drawn:0.0} fps_meter_us_max={_costMaxTicks * 1e6 / Stopwatch.Frequency:0.0} fps_meter_pictures={_drawn} fps_meter_pictures_over_100us={_over100us}");
}
