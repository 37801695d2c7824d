using System.Numerics;
using LongBall.Desktop.Ui;
using Raylib_cs;

namespace LongBall.Desktop.Window;

/// <summary>The window's own notes over the picture: a short-lived toast and progress that is not being saved.</summary>
internal sealed class ScreenNotes
{
    private readonly FontCache _fonts;
    private readonly FramePacer _pacer;
    private readonly TextLayout _toastText = new();
    private readonly TextLayout _problemText = new();
    private string? _problem;
    private string _problemLine = string.Empty;
    private readonly TextLayout _markText = new();
    private readonly TextLayout _noticeText = new();
    private string _toast = string.Empty;
    private float _toastUntil;
    private string _notice = string.Empty;
    private float _noticeUntil;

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

    /// <summary>A note of what became of the saved progress, high on the screen clear of the game's texts, for a few seconds.</summary>
    public void ShowNotice(string text, float seconds = 6f)
    {
        _notice = text;
        _noticeUntil = (float)_pacer.Now + seconds;
    }

    /// <summary>A note is on screen that will change or go by itself, so the picture must be redrawn.</summary>
    public bool Changing => (_toast.Length > 0 && _pacer.Now <= _toastUntil + 0.1) || (_notice.Length > 0 && _pacer.Now <= _noticeUntil + 0.1);

    /// <summary>Stays on screen for as long as saves fail, so the player knows before quitting.</summary>
    public void DrawSaveProblem(Letterbox box, string? problem)
    {
        if (problem is null)
        {
            return;
        }

        if (!ReferenceEquals(problem, _problem))
        {
            _problem = problem;
            _problemLine = "Progress could not be saved: " + problem;
        }

        int px = Math.Max(10, box.Height / 36);
        Font font = _fonts.Get(px);
        _problemText.Update(_problemLine, font);
        float scale = Math.Min(1f, box.Width * 0.94f / Math.Max(1f, _problemText.Width));
        // Just under the top bar: clear of the pause button and the money above, and of the level
        // caption and the win panel's buttons at the bottom.
        int band = (int)(px * 2.4f);
        int top = box.Y + (int)(box.Height * 0.1f);
        var centre = new Vector2(box.X + box.Width / 2f, top + band / 2f);
        Raylib.DrawRectangle(box.X, top, box.Width, band, new Raylib_cs.Color(150, 20, 20, 210));
        _problemText.Draw2D(font, centre, scale, Raylib_cs.Color.White);
    }

    public void DrawToast(Letterbox box)
    {
        if (_toast.Length > 0 && _pacer.Now <= _toastUntil)
        {
            DrawPill(box, _toastText, _toast, 0.9f, box.Height / 28);
        }

        // Below the top bar and above the title, where no text of the game's lies.
        if (_notice.Length > 0 && _pacer.Now <= _noticeUntil)
        {
            DrawPill(box, _noticeText, _notice, 0.15f, box.Height / 34);
        }
    }

    private void DrawPill(Letterbox box, TextLayout layout, string text, float at, int size)
    {
        int px = Math.Max(10, size);
        Font font = _fonts.Get(px);
        layout.Update(text, font);
        float scale = Math.Min(1f, box.Width * 0.9f / Math.Max(1f, layout.Width));
        var centre = new Vector2(box.X + box.Width / 2f, box.Y + box.Height * at);
        float w = layout.Width * scale;
        float h = layout.Height * scale;
        var back = new Rectangle(centre.X - w / 2f - px * 0.6f, centre.Y - h / 2f - px * 0.3f, w + px * 1.2f, h + px * 0.6f);
        Raylib.DrawRectangleRounded(back, 0.5f, 8, new Raylib_cs.Color(0, 0, 0, 150));
        layout.Draw2D(font, centre, scale, Raylib_cs.Color.White);
    }

    /// <summary>A badge in the top corner that says the picture is not live play.</summary>
    public void DrawMark(Letterbox box, string text)
    {
        int px = Math.Max(10, box.Height / 24);
        Font font = _fonts.Get(px);
        _markText.Update(text, font);
        float pad = px * 0.5f;
        // Top centre: the pause button has the left corner and the money the right.
        float width = _markText.Width + px;
        var back = new Rectangle(box.X + (box.Width - width) / 2f, box.Y + pad, width, _markText.Height + px * 0.4f);
        Raylib.DrawRectangleRounded(back, 0.4f, 8, new Raylib_cs.Color(200, 30, 40, 220));
        _markText.Draw2D(font, new Vector2(back.X + back.Width / 2f, back.Y + back.Height / 2f), 1f, Raylib_cs.Color.White);
    }
}
