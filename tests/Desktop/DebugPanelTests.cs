/*
 * Drives a DebugPanel through Step with pointer positions and press or release flags, then reads
 * back its Tuning, its slider parts and TakesPointer. The constructor shows the panel with one
 * Toggle, so the next Toggle inside a test hides it. Slider positions are worked out from the
 * panel's own track rectangles. A drag lives on from one Step to the next, so the order of the
 * steps matters.
 */
using System.Numerics;
using LongBall.Desktop.Debug;
using LongBall.Platform;

namespace LongBall.Tests.Desktop;

public sealed class DebugPanelTests : IDisposable
{
    private const float Dt = 1f / 60f;
    /// <summary>
    /// xUnit makes a new instance for each case, so no value or held slider carries over between
    /// tests.
    /// </summary>
    private readonly DebugPanel _panel = new();

    public DebugPanelTests() => _panel.Toggle();

    public void Dispose() => _panel.Dispose();

    /// <summary>The point at a share of a slider's track, in the panel's canvas pixels.</summary>
    private Vector2 OnTrack(string slider, float share)
    {
        // The share is not clamped: 1.4 gives a point 40 % of the track's width past its right
        // end, which the drag test needs.
        CanvasRect r = UiRect.RectOf(_panel.Scene.Find(slider + "Track")!);
        return new Vector2(r.X + r.Width * share, r.Y + r.Height * 0.5f);
    }

    private string ValueText(string slider) => _panel.Scene.Find(slider + "Value")!.Needs<Text>().Value;

    private float KnobShare(string slider) => _panel.Scene.Find(slider + "Knob")!.Needs<UiRect>().AnchorMin.X;

    /// <summary>
    /// Camera sliders run from -10 to 10 and texture ones from -1 to 1: a share of 0.75 gives -10 +
    /// 0.75 * 20 = 5, and 0.625 gives -1 + 0.625 * 2 = 0.25.
    /// </summary>
    [Theory]
    [InlineData("CameraX", 0.75f, 5f, 0f, 0f, 0f, 0f)]
    [InlineData("CameraY", 0f, 0f, -10f, 0f, 0f, 0f)]
    [InlineData("CameraZ", 1f, 0f, 0f, 10f, 0f, 0f)]
    [InlineData("TextureU", 0.625f, 0f, 0f, 0f, 0.25f, 0f)]
    [InlineData("TextureV", 0.25f, 0f, 0f, 0f, 0f, -0.5f)]
    public void PressOnATrack_SetsItsValue_AndShowsItInTheSameFrame(string slider, float share, float x, float y, float z, float u, float v)
    {
        _panel.Step(OnTrack(slider, share), pressed: true, released: false, Dt);

        Assert.Equal(new Vector3(x, y, z), _panel.Tuning.CameraOffset);
        Assert.Equal(new Vector2(u, v), _panel.Tuning.TextureOffset);
        Assert.Equal(share, KnobShare(slider), 4);
        // At most one of the five numbers is non-zero in a case, so their sum is the pressed
        // slider's value; 5 must show as +5.00.
        Assert.EndsWith((x + y + z + u + v).ToString("+0.00;-0.00;0.00", System.Globalization.CultureInfo.InvariantCulture), ValueText(slider));
        Assert.True(_panel.TakesPointer);
    }

    [Fact]
    public void Drag_FollowsThePointer_PastTheEndsToo_AndKeepsTheValueWhereItLetGo()
    {
        _panel.Step(OnTrack("CameraX", 0.5f), pressed: true, released: false, Dt);
        // The pointer is 300 pixels off the track, yet the held slider still follows its x: -10 +
        // 0.6 * 20 = 2.
        _panel.Step(OnTrack("CameraX", 0.6f) + new Vector2(0f, 300f), pressed: false, released: false, Dt);
        Assert.Equal(2f, _panel.Tuning.CameraOffset.X, 4);
        // The value stops at the end of the range; unclamped, 1.4 would give 18.
        _panel.Step(OnTrack("CameraX", 1.4f), pressed: false, released: false, Dt);
        Assert.Equal(10f, _panel.Tuning.CameraOffset.X, 4);
        // The step that carries the release still sets the value, -10 + 0.25 * 20 = -5, before the
        // slider is let go.
        _panel.Step(OnTrack("CameraX", 0.25f), pressed: false, released: true, Dt);
        Assert.Equal(-5f, _panel.Tuning.CameraOffset.X, 4);
        Assert.False(_panel.TakesPointer);

        // Let go, the pointer moving on changes nothing.
        _panel.Step(OnTrack("CameraX", 0.9f), pressed: false, released: false, Dt);
        Assert.Equal(-5f, _panel.Tuning.CameraOffset.X, 4);
    }

    /// <summary>A click on the panel, however quick, is the panel's whole; one elsewhere is the game's.</summary>
    [Fact]
    public void Step_SaysWhetherThePointerWasThePanels_AQuickClickOnItToo()
    {
        Vector2 reset = UiRect.RectOf(_panel.Scene.Find(DebugPanelBuilder.ResetName)!).Center;
        // Press and release come in one step, so TakesPointer is false again afterwards and only
        // the return value tells that the click was the panel's.
        Assert.True(_panel.Step(reset, pressed: true, released: true, Dt));
        Assert.False(_panel.TakesPointer);

        Assert.True(_panel.Step(OnTrack("CameraX", 0.5f), pressed: true, released: false, Dt));
        // This point is off the panel, but the press began on a slider, so the pointer stays the
        // panel's up to and including the release.
        Assert.True(_panel.Step(new Vector2(5f, 1900f), pressed: false, released: false, Dt));
        Assert.True(_panel.Step(new Vector2(5f, 1900f), pressed: false, released: true, Dt));

        Assert.False(_panel.Step(new Vector2(5f, 1900f), pressed: true, released: true, Dt));
        _panel.Toggle();
        Assert.False(_panel.Step(reset, pressed: true, released: true, Dt));
    }

    [Fact]
    public void Reset_PutsEverythingBack_AndTheSlidersShowIt()
    {
        _panel.Step(OnTrack("CameraY", 0.9f), pressed: true, released: true, Dt);
        _panel.Step(OnTrack("CameraZ", 0.1f), pressed: true, released: true, Dt);
        _panel.Step(OnTrack("TextureV", 0.8f), pressed: true, released: true, Dt);
        Assert.NotEqual(Vector3.Zero, _panel.Tuning.CameraOffset);
        Assert.NotEqual(Vector2.Zero, _panel.Tuning.TextureOffset);

        Vector2 reset = UiRect.RectOf(_panel.Scene.Find(DebugPanelBuilder.ResetName)!).Center;
        _panel.Step(reset, pressed: true, released: true, Dt);
        Assert.Equal(Vector3.Zero, _panel.Tuning.CameraOffset);
        Assert.Equal(Vector2.Zero, _panel.Tuning.TextureOffset);
        // Zero lies in the middle of the range, so a reset knob sits at half the track.
        Assert.Equal(0.5f, KnobShare("CameraY"), 4);
        Assert.Equal("cam z 0.00", ValueText("CameraZ"));
        Assert.Equal("lawn v 0.00", ValueText("TextureV"));
    }

    [Fact]
    public void PressOffThePanel_OrWhileHidden_IsLeftToTheGame()
    {
        _panel.Step(new Vector2(540f, 200f), pressed: true, released: false, Dt);
        Assert.False(_panel.TakesPointer);

        _panel.Toggle();
        _panel.Step(OnTrack("CameraX", 0.9f), pressed: true, released: false, Dt);
        Assert.False(_panel.TakesPointer);
        Assert.Equal(Vector3.Zero, _panel.Tuning.CameraOffset);
    }

    [Fact]
    public void HidingWhileHeld_LetsGo()
    {
        _panel.Step(OnTrack("CameraX", 0.9f), pressed: true, released: false, Dt);
        // Hiding must end the hold: if it outlasted the two toggles, the step at 0.1 would drag
        // the value from 8 to -8.
        _panel.Toggle();
        _panel.Toggle();
        _panel.Step(OnTrack("CameraX", 0.1f), pressed: false, released: false, Dt);
        Assert.Equal(8f, _panel.Tuning.CameraOffset.X, 4);
    }
}
