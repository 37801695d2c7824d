namespace LongBall.Desktop.Menu;

/// <summary>One row of a menu page: what it says on the left and right, and what kind of row it is.</summary>
internal sealed record PageRow(string Text, string Detail, PageRowKind Kind);
