/*
 * Paints the pause button and the open pause menu with Raylib, taking positions from MenuLayout
 * and words and state from PauseMenu. The menu is painted back to front: veil, panel, title, then
 * either the current page, handed to a PageDrawer, or the entries with the key list and version
 * below. Text layouts are kept between draws and updated with the current words and font just
 * before use. The fills and text colours marked internal are shared with the page drawer.
 */
using System.Numerics;
using LongBall.Desktop.Ui;
using LongBall.Desktop.Window;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace LongBall.Desktop.Menu;

/// <summary>Draws the pause button over the game, and the pause menu over the paused picture.</summary>
internal sealed class MenuDrawer
{
    private static readonly Color Veil = new(10, 20, 40, 150);
    private static readonly Color PanelFill = new(18, 28, 52, 248);
    internal static readonly Color EntryFill = new(40, 56, 92, 255);
    internal static readonly Color PickedFill = new(255, 206, 64, 255);
    internal static readonly Color PickedText = new(24, 24, 36, 255);
    internal static readonly Color KeyText = new(190, 205, 235, 255);

    private readonly FontCache _fonts;
    private readonly TextLayout _title = new();
    private readonly TextLayout _version = new();
    /// <summary>
    /// Indexed by the entry's enum value, so the values must run from 0 without gaps for the
    /// array's length to fit.
    /// </summary>
    private readonly TextLayout[] _entries = new TextLayout[PauseMenu.Entries.Length];
    private readonly TextLayout[] _keys = new TextLayout[PauseMenu.KeyHelp.Length];
    private readonly TextLayout[] _does = new TextLayout[PauseMenu.KeyHelp.Length];
    private readonly PageDrawer _page;

    public MenuDrawer(FontCache fonts)
    {
        _fonts = fonts;
        _page = new PageDrawer(fonts);
        for (int i = 0; i < _entries.Length; i++)
        {
            _entries[i] = new TextLayout();
        }

        // Both arrays take their length from the key list, so one loop fills the pair.
        for (int i = 0; i < _keys.Length; i++)
        {
            _keys[i] = new TextLayout();
            _does[i] = new TextLayout();
        }
    }

    /// <summary>Two bars on a dark rounded square: the pause sign.</summary>
    public static void DrawPauseButton(Letterbox box)
    {
        Rectangle r = new MenuLayout(box).PauseButton;
        Raylib.DrawRectangleRounded(r, 0.3f, 6, new Color(20, 30, 60, 170));
        // The bars mirror each other about the middle: the left spans 0.30 to 0.46 of the width,
        // the right 0.54 to 0.70. On a 100 pixel button each is 16 wide with a gap of 8.
        float barW = r.Width * 0.16f;
        float barH = r.Height * 0.5f;
        float top = r.Y + (r.Height - barH) / 2f;
        Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width * 0.3f, top, barW, barH), Color.White);
        Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width * 0.7f - barW, top, barW, barH), Color.White);
    }

    public void Draw(Letterbox box, PauseMenu menu)
    {
        var layout = new MenuLayout(box);
        // Later shapes cover earlier ones, so the veil must come first, then the panel, then the
        // text.
        Raylib.DrawRectangleRec(box.ToRectangle(), Veil);
        Raylib.DrawRectangleRounded(layout.Panel, 0.06f, 8, PanelFill);

        Font title = _fonts.Get(layout.TitlePixels);
        _title.Update(menu.Page?.Title ?? "Paused", title);
        // The outline grows with the title but stays at least 1 pixel: a 60 pixel title gets 3.
        _title.DrawOutlined2D(title, layout.TitleCentre, 1f, Color.White, Math.Max(1f, layout.TitlePixels / 20f));
        // A page takes the place of the entries, the key list and the version line, so nothing
        // below runs for it.
        if (menu.Page is MenuPage page)
        {
            _page.Draw(layout, page);
            return;
        }

        Font font = _fonts.Get(layout.EntryPixels);
        foreach (MenuEntry e in PauseMenu.Entries)
        {
            Rectangle r = layout.Entry(e);
            bool picked = e == menu.Selected;
            Raylib.DrawRectangleRounded(r, 0.4f, 8, picked ? PickedFill : EntryFill);
            TextLayout text = _entries[(int)e];
            text.Update(menu.Label(e), font);
            text.Draw2D(font, new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), 1f, picked ? PickedText : Color.White);
        }

        Font small = _fonts.Get(layout.KeyPixels);
        for (int i = 0; i < PauseMenu.KeyHelp.Length; i++)
        {
            (string keys, string does) = PauseMenu.KeyHelp[i];
            (Vector2 left, Vector2 right) = layout.KeyRow(i);
            _keys[i].Update(keys, small);
            _does[i].Update(does, small);
            // Text is placed by its centre, so half its width is added to start it at the left
            // end, and taken off below to finish it at the right. Both updates come first because
            // the widths must belong to the current words.
            _keys[i].Draw2D(small, left + new Vector2(_keys[i].Width / 2f, 0f), 1f, Color.White);
            _does[i].Draw2D(small, right - new Vector2(_does[i].Width / 2f, 0f), 1f, KeyText);
        }

        _version.Update("LongBall " + BuildVersion.Text, small);
        _version.Draw2D(small, layout.VersionCentre, 1f, KeyText);
    }
}
