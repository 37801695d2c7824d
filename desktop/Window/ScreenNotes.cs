using System.Numerics;
using LongBall.Desktop.Ui;
using Raylib_cs;

namespace LongBall.Desktop.Window;

/// <summary>The window's own notes over the picture: the pause veil and a short-lived toast.</summary>
internal sealed class ScreenNotes
{
    private readonly FontCache _fonts;
    private readonly FramePacer _pacer;
    private readonly TextLayout _pausedText = new();
    private readonly TextLayout _toastText = new();
    private readonly TextLayout _markText = new();
    private string _toast = string.Empty;
    private float _toastUntil;

    public ScreenNotes(FontCache fonts, FramePacer pacer)
    {
        _fonts = fonts;
        _pacer = pacer;
    }

    public void ShowToast(string text)
    {
        _toast = text;
        _toastUntil = (float)_pacer.Now + 1.5f;
    }

    public void DrawPaused(Letterbox box, bool byEscape)
    {
        Rectangle r = box.ToRectangle();
        Raylib.DrawRectangleRec(r, new Raylib_cs.Color(10, 20, 40, 140));
        int px = Math.Max(12, box.Height / 14);
        Font font = _fonts.Get(px);
        _pausedText.Update(byEscape ? "Paused\nEsc to go on" : "Paused", font);
        _pausedText.Draw2D(font, new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), 1f, Raylib_cs.Color.White);
    }

    public void DrawToast(Letterbox box)
    {
        if (_toast.Length == 0 || _pacer.Now > _toastUntil)
        {
            return;
        }

        int px = Math.Max(10, box.Height / 28);
        Font font = _fonts.Get(px);
        _toastText.Update(_toast, font);
        var centre = new Vector2(box.X + box.Width / 2f, box.Y + box.Height * 0.9f);
        var back = new Rectangle(centre.X - _toastText.Width / 2f - px * 0.6f, centre.Y - _toastText.Height / 2f - px * 0.3f, _toastText.Width + px * 1.2f, _toastText.Height + px * 0.6f);
        Raylib.DrawRectangleRounded(back, 0.5f, 8, new Raylib_cs.Color(0, 0, 0, 150));
        _toastText.Draw2D(font, centre, 1f, Raylib_cs.Color.White);
    }

    /// <summary>A badge in the top corner that says the picture is not live play.</summary>
    public void DrawMark(Letterbox box, string text)
    {
        int px = Math.Max(10, box.Height / 24);
        Font font = _fonts.Get(px);
        _markText.Update(text, font);
        float pad = px * 0.5f;
        var back = new Rectangle(box.X + pad, box.Y + pad, _markText.Width + px, _markText.Height + px * 0.4f);
        Raylib.DrawRectangleRounded(back, 0.4f, 8, new Raylib_cs.Color(200, 30, 40, 220));
        _markText.Draw2D(font, new Vector2(back.X + back.Width / 2f, back.Y + back.Height / 2f), 1f, Raylib_cs.Color.White);
    }
}
