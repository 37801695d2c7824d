using System.Numerics;
using LongBall.Desktop.Window;
using Rectangle = Raylib_cs.Rectangle;

namespace LongBall.Desktop.Menu;

/// <summary>
/// Where the pause button and the menu sit in the window, in window pixels, as fractions of
/// the letterboxed picture so they scale with it. Drawing and hit tests both read it.
/// </summary>
internal readonly struct MenuLayout
{
    private const float EntryTop = 0.215f;
    private const float EntryStep = 0.052f;
    private const float EntryHeight = 0.044f;
    private const float KeyLine = 0.024f;

    /// <summary>Rows of entries: one each, but Locker and Career side by side on one.</summary>
    private const int EntryRows = (int)MenuEntry.Quit;

    /// <summary>A page's Back sits here whatever the rows above it.</summary>
    private const float BackTop = 0.84f;

    private readonly Letterbox _box;

    public MenuLayout(Letterbox box)
    {
        _box = box;
    }

    /// <summary>The pause button: top left, level with the money panel across the top.</summary>
    public Rectangle PauseButton
    {
        get
        {
            float side = MathF.Round(_box.Height * 0.05f);
            return new Rectangle(_box.X + MathF.Round(_box.Width * 0.037f), _box.Y + MathF.Round(_box.Height * 0.031f), side, side);
        }
    }

    public Rectangle Panel => Frac(0.08f, 0.1f, 0.84f, 0.855f);

    public Vector2 TitleCentre => new(_box.X + _box.Width / 2f, _box.Y + _box.Height * 0.16f);

    /// <summary>The version's line, at the panel's foot.</summary>
    public Vector2 VersionCentre => new(_box.X + _box.Width / 2f, _box.Y + _box.Height * 0.932f);

    /// <summary>Pixel size of the entries' text.</summary>
    public int EntryPixels => Math.Max(10, (int)(_box.Height * 0.028f));

    public int TitlePixels => Math.Max(12, (int)(_box.Height * 0.05f));

    public int KeyPixels => Math.Max(8, (int)(_box.Height * 0.022f));

    public Rectangle Entry(MenuEntry entry) => entry switch
    {
        MenuEntry.Locker => Frac(0.16f, EntryTop + (int)MenuEntry.Locker * EntryStep, 0.33f, EntryHeight),
        MenuEntry.Career => Frac(0.51f, EntryTop + (int)MenuEntry.Locker * EntryStep, 0.33f, EntryHeight),
        MenuEntry.Quit => Frac(0.16f, EntryTop + (EntryRows - 1) * EntryStep, 0.68f, EntryHeight),
        _ => Frac(0.16f, EntryTop + (int)entry * EntryStep, 0.68f, EntryHeight),
    };

    /// <summary>Where each of a page's rows sits: a tab or a figure takes a line, an item two, Back its own place at the foot.</summary>
    public Rectangle[] PageRows(IReadOnlyList<PageRow> rows)
    {
        var at = new Rectangle[rows.Count];
        float y = EntryTop;
        for (int i = 0; i < rows.Count; i++)
        {
            (float step, float height) = rows[i].Kind switch
            {
                PageRowKind.Line => (0.042f, 0.036f),
                PageRowKind.Tab => (0.058f, EntryHeight),
                _ => (0.09f, 0.08f),
            };
            at[i] = rows[i].Kind == PageRowKind.Back ? Frac(0.16f, BackTop, 0.68f, EntryHeight) : Frac(0.14f, y, 0.72f, height);
            y += step;
        }

        return at;
    }

    /// <summary>The page's row under a window point, or null.</summary>
    public int? PageRowAt(Vector2 p, IReadOnlyList<PageRow> rows)
    {
        Rectangle[] at = PageRows(rows);
        for (int i = 0; i < at.Length; i++)
        {
            if (Inside(at[i], p))
            {
                return i;
            }
        }

        return null;
    }

    /// <summary>The left end of line <paramref name="line"/> of the keys list, and its right end for what the key does.</summary>
    public (Vector2 Keys, Vector2 Does) KeyRow(int line)
    {
        float y = _box.Y + _box.Height * (EntryTop + EntryRows * EntryStep + 0.03f + line * KeyLine);
        return (new Vector2(_box.X + _box.Width * 0.14f, y), new Vector2(_box.X + _box.Width * 0.86f, y));
    }

    public bool OnPauseButton(Vector2 p) => Inside(PauseButton, p);

    /// <summary>The entry under a window point, or null.</summary>
    public MenuEntry? EntryAt(Vector2 p)
    {
        foreach (MenuEntry e in PauseMenu.Entries)
        {
            if (Inside(Entry(e), p))
            {
                return e;
            }
        }

        return null;
    }

    private static bool Inside(Rectangle r, Vector2 p) =>
        p.X >= r.X && p.Y >= r.Y && p.X < r.X + r.Width && p.Y < r.Y + r.Height;

    private Rectangle Frac(float x, float y, float w, float h) =>
        new(_box.X + _box.Width * x, _box.Y + _box.Height * y, _box.Width * w, _box.Height * h);
}
