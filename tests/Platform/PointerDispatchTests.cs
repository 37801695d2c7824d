/*
 * Queues pointer and key presses on the engine's UI and checks which control hears them, in what
 * order, and how rectangles are laid out. The nested Ui class builds two overlapping controls
 * whose handlers all write to one Calls list, so a test compares that list with the expected
 * sequence. Queued input is delivered by the next Frame, so each test queues first, runs a frame
 * and then reads the list.
 */
using System.Numerics;
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Platform;

public sealed class PointerDispatchTests
{
    /// <summary>
    /// Back covers the whole canvas and Button, created after it, lies on top of part of it, so a
    /// point inside Button is over both.
    /// </summary>
    private sealed class Ui
    {
        public Ui(TestWorld w)
        {
            SceneObject canvas = w.Scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            Back = Control(w, canvas.Transform, "Back", Vector2.Zero, Vector2.One);
            Button = Control(w, canvas.Transform, "Button", new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.5f));
        }

        public List<string> Calls { get; } = new();

        public PointerHandlers Back { get; }

        public PointerHandlers Button { get; }

        private PointerHandlers Control(TestWorld w, Transform parent, string name, Vector2 min, Vector2 max)
        {
            SceneObject g = w.Scene.CreateObject(name, parent);
            var rect = g.AddComponent<UiRect>();
            rect.AnchorMin = min;
            rect.AnchorMax = max;
            // With no size of its own, the control takes its rectangle from the anchors alone.
            rect.Size = Vector2.Zero;
            var t = g.AddComponent<PointerHandlers>();
            t.PointerDown = () => Calls.Add(name + ".down");
            t.PointerUp = () => Calls.Add(name + ".up");
            t.PointerClick = () => Calls.Add(name + ".click");
            return t;
        }
    }

    private static void Press(TestWorld w, Vector2 at)
    {
        w.Engine.Ui.QueuePointerDown(at);
        w.Engine.Ui.QueuePointerUp(at);
    }

    [Fact]
    public void Press_GoesToTheTopmostLiveControlUnderThePointer()
    {
        using var w = new TestWorld();
        var ui = new Ui(w);
        // X 540 is the middle of a canvas 1080 wide, inside Button's span of 270 to 810.
        Press(w, new Vector2(540f, 700f));
        w.Frame();
        Assert.Equal(new[] { "Button.down", "Button.up", "Button.click" }, ui.Calls);

        ui.Calls.Clear();
        // An inactive object lets the press through to Back; further down, a disabled handler on
        // an active object must do the same.
        ui.Button.SceneObject.Active = false;
        Press(w, new Vector2(540f, 700f));
        w.Frame();
        Assert.Equal(new[] { "Back.down", "Back.up", "Back.click" }, ui.Calls);

        ui.Calls.Clear();
        ui.Button.SceneObject.Active = true;
        ui.Button.Enabled = false;
        Press(w, new Vector2(540f, 700f));
        w.Frame();
        Assert.Equal("Back.down", ui.Calls[0]);
    }

    [Fact]
    public void TwoPressesInOneFrame_DeliverOnlyTheFirst()
    {
        using var w = new TestWorld();
        var ui = new Ui(w);
        Press(w, new Vector2(540f, 700f));
        // This point is left of Button and would reach Back, so a second delivery would show up in
        // Calls.
        Press(w, new Vector2(100f, 100f));
        w.Engine.Ui.QueuePressTopmost();
        w.Frame();
        Assert.Equal(new[] { "Button.down", "Button.up", "Button.click" }, ui.Calls);
        Assert.Equal(1, w.Engine.Ui.PressCount);
    }

    [Fact]
    public void ReleaseOutsideTheControl_IsAnUpWithoutAClick()
    {
        using var w = new TestWorld();
        var ui = new Ui(w);
        w.Engine.Ui.QueuePointerDown(new Vector2(540f, 700f));
        w.Frame();
        // X 10 is outside Button. The up still goes to the control that took the down, not to the
        // one under the pointer, and no click follows.
        w.Engine.Ui.QueuePointerUp(new Vector2(10f, 1900f));
        w.Frame();
        Assert.Equal(new[] { "Button.down", "Button.up" }, ui.Calls);
    }

    [Fact]
    public void KeyPress_PressesTheTopmostControlWhereverItIs()
    {
        using var w = new TestWorld();
        var ui = new Ui(w);
        // No position is given, so the choice rests on stacking alone, and Button is above Back.
        w.Engine.Ui.QueuePressTopmost();
        w.Frame();
        Assert.Equal(new[] { "Button.down", "Button.up", "Button.click" }, ui.Calls);
    }

    [Fact]
    public void Layout_PlacesRectanglesFromAnchorsPivotAndSize()
    {
        using var w = new TestWorld();
        SceneObject canvas = w.Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        SceneObject panel = w.Scene.CreateObject("Panel", canvas.Transform);
        var rect = panel.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(1f, 0f);
        rect.Offset = new Vector2(-20f, 30f);
        rect.Size = new Vector2(300f, 100f);
        // The anchor is the right edge, 1080, and the offset moves it to 1060; a pivot of 1 puts
        // the panel's right side there, so it starts at 1060 - 300 = 760. Vertically, 0 + 30 = 30.
        Assert.Equal(new CanvasRect(760f, 30f, 300f, 100f), rect.GetCanvasRect());

        SceneObject child = w.Scene.CreateObject("Child", panel.Transform);
        child.AddComponent<UiRect>().Stretch(10f);
        // A margin of 10 on each side moves the corner to (770, 40) and takes 20 from each
        // dimension: 280 by 80.
        Assert.Equal(new CanvasRect(770f, 40f, 280f, 80f), UiRect.RectOf(child));
    }
}
