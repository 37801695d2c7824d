namespace LongBall.Desktop.Menu;

/// <summary>A page the pause menu shows in place of its entries: its rows, which is picked, and what choosing one does.</summary>
internal abstract class MenuPage
{
    public abstract string Title { get; }

    /// <summary>The rows as they stand now; the last is Back.</summary>
    public abstract IReadOnlyList<PageRow> Rows();

    private int? _pressed;

    public int Selected { get; private set; }

    public void Press(int? row) => _pressed = row;

    /// <summary>A release: over the row pressed, that row is chosen (true when the page is done); anywhere else, null.</summary>
    public bool? Release(int? row)
    {
        int? pressed = _pressed;
        _pressed = null;
        return pressed is int r && row == r ? Choose(r) : null;
    }

    public static bool Pickable(PageRow row) => row.Kind != PageRowKind.Line;

    /// <summary>Picks the row (a row that cannot be picked is passed over); true when the pick moved.</summary>
    public bool Select(int row)
    {
        IReadOnlyList<PageRow> rows = Rows();
        if (row < 0 || row >= rows.Count || !Pickable(rows[row]) || row == Selected)
        {
            return false;
        }

        Selected = row;
        return true;
    }

    /// <summary>The next pickable row up or down, wrapping round.</summary>
    public void Move(int steps)
    {
        IReadOnlyList<PageRow> rows = Rows();
        int at = Selected;
        for (int i = 0; i < rows.Count; i++)
        {
            at = (at + steps + rows.Count) % rows.Count;
            if (Pickable(rows[at]))
            {
                Selected = at;
                return;
            }
        }
    }

    /// <summary>Starts on the first row that can be picked.</summary>
    public void Reset()
    {
        _pressed = null;
        Selected = -1;
        Move(1);
    }

    /// <summary>Acts on a row; true when the page is done and the menu's entries come back.</summary>
    public bool Choose(int row)
    {
        IReadOnlyList<PageRow> rows = Rows();
        if (row < 0 || row >= rows.Count)
        {
            return false;
        }

        Selected = row;
        return rows[row].Kind == PageRowKind.Back || Act(row);
    }

    /// <summary>A key or gamepad button on the page; true when the page is done.</summary>
    public bool Key(MenuKey key)
    {
        switch (key)
        {
            case MenuKey.Up:
                Move(-1);
                return false;
            case MenuKey.Down:
                Move(1);
                return false;
            case MenuKey.Left or MenuKey.Right:
                Turn(key == MenuKey.Left ? -1 : 1);
                return false;
            case MenuKey.Choose:
                return Choose(Selected);
            default:
                return true;
        }
    }

    /// <summary>Left or right on the page (the locker turns its tabs); true when something changed.</summary>
    public virtual bool Turn(int steps) => false;

    protected virtual bool Act(int row) => false;
}
