/*
 * Checks that MenuLayout's hit tests agree with the rectangles it hands out for the pause menu.
 * Each layout is built on a Letterbox fitted to a window size, so pictures with bars on either
 * pair of sides are covered. Test points are worked out from the layout's own rectangles.
 */
using System.Numerics;
using LongBall.Desktop.Menu;
using LongBall.Desktop.Window;

namespace LongBall.Tests.Desktop;

public class MenuLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)] // bars at the sides
    [InlineData(400, 1200)] // bars above and below
    public void EntryAt_FindsEachEntryAtItsCentre_AndNoneBetweenOrBesideThem(int windowW, int windowH)
    {
        var layout = new MenuLayout(Letterbox.Fit(windowW, windowH));
        foreach (MenuEntry e in PauseMenu.Entries)
        {
            var r = layout.Entry(e);
            Assert.Equal(e, layout.EntryAt(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f)));
            // One pixel below an entry must already be a gap, so entries may not touch.
            Assert.Null(layout.EntryAt(new Vector2(r.X + r.Width / 2f, r.Y + r.Height + 1f)));
            Assert.Null(layout.EntryAt(new Vector2(r.X - 1f, r.Y + r.Height / 2f)));
        }

        var b = layout.PauseButton;
        Assert.True(layout.OnPauseButton(new Vector2(b.X + b.Width / 2f, b.Y + b.Height / 2f)));
        Assert.Null(layout.EntryAt(new Vector2(b.X + b.Width / 2f, b.Y + b.Height / 2f)));
        (Vector2 lastKeys, _) = layout.KeyRow(PauseMenu.KeyHelp.Length - 1);
        var panel = layout.Panel;
        // The last key row may start no higher than the Quit entry and must leave its own text
        // height above the panel's bottom edge.
        Assert.InRange(lastKeys.Y, layout.Entry(MenuEntry.Quit).Y, panel.Y + panel.Height - layout.KeyPixels);
    }

    [Fact]
    public void PauseButton_SitsInsideThePictureInItsTopLeft_ClearOfThePanel()
    {
        Letterbox box = Letterbox.Fit(1920, 1080);
        var layout = new MenuLayout(box);
        var b = layout.PauseButton;
        Assert.InRange(b.X, box.X, box.X + box.Width * 0.1f);
        Assert.InRange(b.Y, box.Y, box.Y + box.Height * 0.05f);
        Assert.True(b.Y + b.Height < layout.Panel.Y);
        // One pixel left of the picture is the side bar, where the button must not answer.
        Assert.False(layout.OnPauseButton(new Vector2(box.X - 1f, b.Y + 1f)));
    }
}
