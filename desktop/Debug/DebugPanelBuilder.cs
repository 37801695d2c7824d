/*
 * Builds the object tree of the debug panel: a canvas, a backing panel, one slider per row and a
 * reset button. Positions are multiples of the row height, so the panel grows with the number of
 * rows passed in. The builder keeps no state: values are read and written through each row's
 * delegates, and the sliders built here share the one pointer object that the caller updates.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Desktop.Debug;

/// <summary>The debug panel's canvas: one slider a row, and a reset button, built of the game's own UI controls.</summary>
internal static class DebugPanelBuilder
{
    public const string ResetName = "DebugReset";

    private const float RowHeight = 118f;
    private static readonly Color Back = new(0.05f, 0.07f, 0.12f, 0.78f);
    private static readonly Color Track = new(1f, 1f, 1f, 0.35f);
    private static readonly Color Knob = Color.FromHex("#FFD23F");
    private static readonly Color Ink = Color.White;

    /// <summary>One slider: its label, range, and how it reads and writes its value.</summary>
    public readonly record struct Row(string Name, string Label, float Min, float Max, Func<float> Get, Action<float> Set);

    public static Canvas Build(Scene scene, DebugPointer pointer, IReadOnlyList<Row> rows, Action reset)
    {
        SceneObject root = scene.CreateObject("DebugCanvas");
        Canvas canvas = root.AddComponent<Canvas>();
        SceneObject panel = Parts.UiPanel(scene, "DebugPanel", root.Transform, Back, stretch: false);
        // The two extra rows hold the title above the sliders and the reset button below them:
        // five rows give 118 * 7 = 826.
        float height = RowHeight * (rows.Count + 2);
        Parts.Place(panel, new Vector2(0.5f, 1f), new Vector2(0f, -height / 2f - 250f), new Vector2(1000f, height));
        Parts.UiText(scene, "DebugTitle", panel.Transform, "Debug", 44, Knob, new Vector2(0.5f, 0f), new Vector2(0f, RowHeight / 2f), new Vector2(900f, 80f));

        for (int i = 0; i < rows.Count; i++)
        {
            // The 1.5 skips the title's row and aims at the middle of the slider's own: row 0 is
            // centred at 177, row 4 at 649, and the button follows at 767.
            Slider(scene, panel.Transform, pointer, rows[i], RowHeight * (i + 1.5f));
        }

        SceneObject button = Parts.UiPanel(scene, ResetName, panel.Transform, Color.FromHex("#FF9F0A"), stretch: false);
        Parts.Place(button, new Vector2(0.5f, 0f), new Vector2(0f, RowHeight * (rows.Count + 1.5f)), new Vector2(320f, 90f));
        Parts.UiText(scene, "DebugResetLabel", button.Transform, "Reset", 44, Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 80f));
        // Only the values are reset here; each slider sees its changed value in its next frame and
        // moves its own knob and text.
        button.AddComponent<PointerHandlers>().PointerClick = reset;
        return canvas;
    }

    private static void Slider(Scene scene, Transform panel, DebugPointer pointer, Row row, float y)
    {
        SceneObject holder = Parts.UiPanel(scene, row.Name, panel, Color.Clear, stretch: false);
        Parts.Place(holder, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(960f, RowHeight));
        Text value = Parts.UiText(scene, row.Name + "Value", holder.Transform, row.Label, 38, Ink, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(280f, 70f));

        // The track takes the press over its full row height, so a thumb need not hit the thin line.
        SceneObject track = Parts.UiPanel(scene, row.Name + "Track", holder.Transform, Color.Clear, stretch: false);
        // The track's left edge is at 320 in the holder, so it spans 320 to 920 of 960 and stays
        // clear of the value text.
        Parts.Place(track, new Vector2(0f, 0.5f), new Vector2(320f + 600f / 2f, 0f), new Vector2(600f, RowHeight));
        SceneObject line = Parts.UiPanel(scene, row.Name + "Line", track.Transform, Track, stretch: false);
        Parts.Place(line, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 14f));
        SceneObject knob = Parts.UiPanel(scene, row.Name + "Knob", track.Transform, Knob, stretch: false);
        // The slider later moves the knob by its anchors alone, from 0 to 1 across the track, so
        // the offset must stay zero.
        UiRect knobRect = Parts.Place(knob, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36f, 72f));
        var slider = holder.AddComponent<DebugSlider>();
        var handlers = track.AddComponent<PointerHandlers>();
        handlers.PointerDown = slider.Press;
        handlers.PointerUp = slider.Release;
        // Press, Release and the frame step read these fields, so all must be set before the
        // engine's first frame or press.
        slider._track = track;
        slider._knob = knobRect;
        slider._valueText = value;
        slider._pointer = pointer;
        slider._label = row.Label;
        slider._min = row.Min;
        slider._max = row.Max;
        slider._get = row.Get;
        slider._set = row.Set;
    }
}
