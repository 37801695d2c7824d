/*
 * Drives the pause menu's locker and career pages by keys and pointer, with preferences filled
 * from a JSON object of career counts. WithCareer stores the counts and opens the menu; a test
 * then chooses an entry to reach a page and moves through its rows. Results are read from the
 * page's rows, the menu's state and the stored index of the worn item. The last test checks the
 * rows' rectangles in MenuLayout.
 */
using System.Numerics;
using LongBall.Desktop.Menu;
using LongBall.Desktop.Window;

namespace LongBall.Tests.Desktop;

public sealed class MenuPageTests
{
    /// <summary>
    /// The caller must dispose the returned fixture. The JSON values must be whole numbers, and an
    /// empty object leaves the career counts unset.
    /// </summary>
    private static MenuFixture WithCareer(string json)
    {
        var f = new MenuFixture();
        foreach (var (key, value) in System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(json)!)
        {
            f.Prefs.SetInt(key, value);
        }

        f.Menu.Open();
        return f;
    }

    private static void Keys(MenuFixture f, params MenuKey[] keys)
    {
        foreach (MenuKey k in keys)
        {
            f.Menu.Key(k);
        }
    }

    [Fact]
    public void Locker_ChoosingAnUnlockedItemWearsItAtOnce_ALockedOneChangesNothing()
    {
        using var f = WithCareer("""{ "CareerLevelsWon": 3 }""");
        f.Menu.Choose(MenuEntry.Locker);
        var page = Assert.IsType<LockerPage>(f.Menu.Page);
        Assert.Equal(UnlockKind.Bat, page.Kind);
        // Row 0 is the tab and the items start at row 1, so a stored item index is its row less
        // one: Maple is row 2 and index 1.
        Assert.Equal(0, page.Selected);

        // The tab, then Ash, Maple (unlocked: three levels won), Black (locked).
        Keys(f, MenuKey.Down, MenuKey.Down, MenuKey.Choose);
        Assert.Equal(1, f.Prefs.GetInt(Locker.WornKey(UnlockKind.Bat)));
        Assert.Equal(PageRowKind.Worn, page.Rows()[2].Kind);
        // The selection stays on Maple after it is worn, so one Down reaches Black.
        Keys(f, MenuKey.Down, MenuKey.Choose);
        Assert.Equal(1, f.Prefs.GetInt(Locker.WornKey(UnlockKind.Bat)));
        Assert.Equal(PageRowKind.Locked, page.Rows()[3].Kind);
        Assert.Equal("Locked: 20 perfect hits \u2014 0 of 20", page.Rows()[3].Detail);
        // Choosing a locked item leaves the same page open.
        Assert.Same(page, f.Menu.Page);
    }

    [Fact]
    public void Locker_LeftAndRightTurnTheKinds_BackReturnsToTheEntries_AndTheMenuStaysOpen()
    {
        using var f = WithCareer("{}");
        f.Menu.Choose(MenuEntry.Locker);
        var page = (LockerPage)f.Menu.Page!;
        Keys(f, MenuKey.Right);
        Assert.Equal(UnlockKind.Ball, page.Kind);
        // The first Left goes back from Ball to Bat, the second wraps round to Sky.
        Keys(f, MenuKey.Left, MenuKey.Left);
        Assert.Equal(UnlockKind.Sky, page.Kind);
        // Locked items are listed too: this player has won nothing, yet all five skies show
        // between the tab and Back.
        Assert.Equal(["<   SKIES   >", "BALLPARK SKY", "GOLDEN HOUR SKY", "MIDNIGHT SKY", "AURORA SKY", "COTTON CANDY SKY", "Back"], page.Rows().Select(r => r.Text));
        // The tab itself turns on a choice too.
        Keys(f, MenuKey.Choose);
        Assert.Equal(UnlockKind.Bat, page.Kind);

        Keys(f, MenuKey.Back);
        Assert.Null(f.Menu.Page);
        Assert.True(f.Menu.IsOpen);
        f.Menu.Choose(MenuEntry.Locker);
        // The reopened page starts on the tab, so Up wraps round to the last row, Back.
        Keys(f, MenuKey.Up, MenuKey.Choose);
        Assert.Null(f.Menu.Page);
    }

    [Fact]
    public void Entries_LeftAndRightMoveBetweenLockerAndCareer_AndReopeningTheMenuShowsTheEntries()
    {
        using var f = WithCareer("{}");
        Keys(f, MenuKey.Up, MenuKey.Up);
        Assert.Equal(MenuEntry.Career, f.Menu.Selected);
        // Among the entries Left and Right move between Locker and Career; on the locker page the
        // same keys turn the kinds.
        Keys(f, MenuKey.Left);
        Assert.Equal(MenuEntry.Locker, f.Menu.Selected);
        Keys(f, MenuKey.Right, MenuKey.Choose);
        Assert.IsType<CareerPage>(f.Menu.Page);
        // The menu is closed while the career page is showing, and that page must not come back on
        // opening.
        f.Menu.Close();
        f.Menu.Open();
        Assert.Null(f.Menu.Page);
    }

    [Fact]
    public void Career_ShowsEveryNumberTheStoreKeeps()
    {
        using var f = WithCareer("""
            { "CareerLevelsWon": 60, "CareerMoneyEarned": 66810, "CareerHitsPerfect": 48, "CareerHitsGreat": 2, "CareerHitsGood": 1, "CareerHitsWeak": 3,
              "CareerBestDistance": 335, "CareerBestMultiplier": 5, "CareerJumpsMade": 192, "CareerBonusesCaught": 12, "CareerPerfectCatches": 11, "CareerTimePlayed": 1267 }
            """);
        f.Menu.Choose(MenuEntry.Career);
        // ToDictionary throws on a repeated key, so this also requires each line's label to be
        // unique.
        var rows = f.Menu.Page!.Rows().Where(r => r.Kind == PageRowKind.Line).ToDictionary(r => r.Text, r => r.Detail);
        // Caught bonuses and perfect catches share one line, and 1267 seconds are 21 * 60 + 7,
        // hence 21 min 07 s.
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["Levels won"] = "60", ["Money earned"] = "66,810", ["Perfect hits"] = "48", ["Great hits"] = "2", ["Good hits"] = "1",
                ["Weak hits"] = "3", ["Best distance"] = "335 m", ["Best multiplier"] = "x5", ["Jumps made"] = "192",
                ["Bonuses caught"] = "12 (11 perfect)", ["Time played"] = "21 min 07 s", ["Unlocked"] = "13 of 20",
            },
            rows);
        // Only Back can be picked.
        Assert.Equal(PageRowKind.Back, f.Menu.Page.Rows()[f.Menu.Page.Selected].Kind);
    }

    /// <summary>
    /// At most two units show, the smaller padded to two digits. From an hour up the seconds are
    /// dropped: 11250 is 3 * 3600 + 7 * 60 + 30 and reads 3 h 07 min. A negative time reads as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0 s")]
    [InlineData(59, "59 s")]
    [InlineData(60, "1 min 00 s")]
    [InlineData(3599, "59 min 59 s")]
    [InlineData(3600, "1 h 00 min")]
    [InlineData(11250, "3 h 07 min")]
    [InlineData(-5, "0 s")]
    public void Career_TimePlayed_ReadsInSecondsMinutesOrHours(int seconds, string words)
    {
        Assert.Equal(words, CareerPage.Duration(seconds));
    }

    /// <summary>
    /// Row 2 is the unlocked Maple, stored as 1. A result of 0 means the choice was not made, and a
    /// null row means the pointer was on none.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1)]
    [InlineData(2, 3, 0)] // dragged off
    [InlineData(null, 2, 0)]
    public void Page_Pointer_ChoosesOnlyWhenPressAndReleaseFallOnOneRow(int? down, int? up, int worn)
    {
        using var f = WithCareer("""{ "CareerLevelsWon": 3 }""");
        f.Menu.Choose(MenuEntry.Locker);
        f.Menu.PagePointerDown(down);
        f.Menu.PagePointerUp(up);
        Assert.Equal(worn, f.Prefs.GetInt(Locker.WornKey(UnlockKind.Bat)));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(400, 1200)]
    public void PageRowAt_FindsEachRowAtItsCentre_AndEveryRowLiesInThePanelClearOfTheNext(int windowW, int windowH)
    {
        using var f = WithCareer("{}");
        var layout = new MenuLayout(Letterbox.Fit(windowW, windowH));
        foreach (MenuPage page in new MenuPage[] { new LockerPage(f.Prefs), new CareerPage(f.Prefs) })
        {
            IReadOnlyList<PageRow> rows = page.Rows();
            var at = layout.PageRows(rows);
            var panel = layout.Panel;
            for (int i = 0; i < at.Length; i++)
            {
                var r = at[i];
                Assert.Equal(i, layout.PageRowAt(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), rows));
                Assert.True(r.Y >= panel.Y && r.Y + r.Height <= panel.Y + panel.Height, $"{page.Title} row {i}");
                // The comparison is strict, so rows keep a gap between them and no point can
                // belong to two; the first row has none above it to compare with.
                Assert.True(i == 0 || at[i - 1].Y + at[i - 1].Height < r.Y, $"{page.Title} row {i}");
            }
        }
    }
}
