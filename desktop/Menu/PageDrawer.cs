/*
 * Paints the rows of whichever page is open, over the panel and title already drawn by MenuDrawer.
 * It asks the page for its rows once per draw and has the layout place that same list, so row,
 * rectangle and picked index agree. Figures are drawn as bare text; other rows get a filled button
 * with one or two centred lines.
 */
using System.Numerics;
using LongBall.Desktop.Ui;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace LongBall.Desktop.Menu;

/// <summary>Draws a menu page's rows in the menu's panel: the picked row lit, a worn item marked, a locked one dimmed.</summary>
internal sealed class PageDrawer
{
    private static readonly Color LockedFill = new(30, 38, 58, 255);
    private static readonly Color WornEdge = new(90, 220, 120, 255);
    private static readonly Color LockedText = new(140, 150, 175, 255);

    private readonly FontCache _fonts;
    /// <summary>
    /// Two layouts for each row, the text at 2 * i and the detail at 2 * i + 1; row 3 uses 6 and 7.
    /// </summary>
    private readonly List<TextLayout> _texts = new();

    public PageDrawer(FontCache fonts)
    {
        _fonts = fonts;
    }

    public void Draw(MenuLayout layout, MenuPage page)
    {
        IReadOnlyList<PageRow> rows = page.Rows();
        Rectangle[] at = layout.PageRows(rows);
        Font big = _fonts.Get(layout.EntryPixels);
        Font small = _fonts.Get(layout.KeyPixels);
        // The list grows to suit the longest page seen and never shrinks, so layouts are reused
        // from draw to draw.
        while (_texts.Count < rows.Count * 2)
        {
            _texts.Add(new TextLayout());
        }

        for (int i = 0; i < rows.Count; i++)
        {
            PageRow row = rows[i];
            Rectangle r = at[i];
            bool picked = i == page.Selected;
            TextLayout text = _texts[2 * i];
            TextLayout detail = _texts[2 * i + 1];
            if (row.Kind == PageRowKind.Line)
            {
                // A figure's value uses the big font too, and half of each measured width sets the
                // text flush left and the value flush right.
                text.Update(row.Text, big);
                detail.Update(row.Detail, big);
                text.Draw2D(big, new Vector2(r.X + text.Width / 2f, r.Y + r.Height / 2f), 1f, MenuDrawer.KeyText);
                detail.Draw2D(big, new Vector2(r.X + r.Width - detail.Width / 2f, r.Y + r.Height / 2f), 1f, Color.White);
                continue;
            }

            // Being picked wins over being locked, so a locked row under the pick is lit like any
            // other.
            Color fill = picked ? MenuDrawer.PickedFill : row.Kind == PageRowKind.Locked ? LockedFill : MenuDrawer.EntryFill;
            Raylib.DrawRectangleRounded(r, 0.4f, 8, fill);
            if (row.Kind == PageRowKind.Worn)
            {
                // The worn mark is an edge rather than a fill, so it still shows when the row is
                // picked. A row 70 pixels high gets an edge of 5, and the least is 2.
                Raylib.DrawRectangleRoundedLinesEx(r, 0.4f, 8, Math.Max(2f, r.Height / 14f), WornEdge);
            }

            Color ink = picked ? MenuDrawer.PickedText : row.Kind == PageRowKind.Locked ? LockedText : Color.White;
            text.Update(row.Text, big);
            // Rows without a detail, such as Back, have their text in the middle instead of in the
            // upper third.
            if (row.Detail.Length == 0)
            {
                text.Draw2D(big, new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), 1f, ink);
                continue;
            }

            detail.Update(row.Detail, small);
            text.Draw2D(big, new Vector2(r.X + r.Width / 2f, r.Y + r.Height * 0.33f), 1f, ink);
            detail.Draw2D(small, new Vector2(r.X + r.Width / 2f, r.Y + r.Height * 0.72f), 1f, picked ? MenuDrawer.PickedText : row.Kind == PageRowKind.Worn ? WornEdge : MenuDrawer.KeyText);
        }
    }
}
