namespace LongBall.Desktop.Menu;

/// <summary>How a page's row is drawn and whether it can be picked.</summary>
internal enum PageRowKind
{
    /// <summary>A pickable switch between the page's tabs (the locker's kinds).</summary>
    Tab,

    /// <summary>A pickable item over a second line: something to wear.</summary>
    Item,

    /// <summary>The item worn: pickable, marked.</summary>
    Worn,

    /// <summary>An item not yet earned: pickable to read, not to wear.</summary>
    Locked,

    /// <summary>A figure and its value; not pickable.</summary>
    Line,

    /// <summary>Back to the menu's entries.</summary>
    Back,
}
