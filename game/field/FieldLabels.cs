using System.Numerics;
using LongBall.Platform;

namespace LongBall.Game.Field;

/// <summary>
/// Keeps the words in the field readable: a label that would lie over a nearer one, the finish
/// distance, the screen's own bars or the strike's call-out is left out for the moment, and a
/// target so near the camera that it would fill the picture is not drawn until it is past.
/// Drawing only: nothing here touches play.
/// </summary>
public sealed class FieldLabels : Component
{
    /// <summary>Tag of the distance boards along the stands.</summary>
    public const string MarkerTag = "DistanceMarker";

    /// <summary>A target taller than this share of the picture is left out while it passes the camera.</summary>
    public const float MostOfThePicture = 0.55f;

    // The screen's own bars, as shares of its height: the pause button and coin box on top, the jump counter below.
    private const float TopBar = 0.1f;
    private const float BottomBar = 0.86f;

    private readonly List<ScreenBox> _taken = new();
    private readonly List<(TextLabel Label, ScreenBox Box, float Depth, bool First)> _labels = new();
    private readonly List<Aim> _aims = new();
    private List<TextLabel>? _markers;
    private Camera? _camera;

    /// <summary>A label's or a bar's place on screen, in shares of the picture's width and height, top left 0.</summary>
    public readonly record struct ScreenBox(float Left, float Top, float Right, float Bottom)
    {
        public bool Overlaps(ScreenBox o) => Left < o.Right && o.Left < Right && Top < o.Bottom && o.Top < Bottom;
    }

    protected override void OnLateFrame()
    {
        _camera ??= Camera.FindMain(SceneObject.Scene);
        if (_camera is null || _camera.Orthographic)
        {
            return;
        }

        _markers ??= SceneObject.Scene.FindAll<TextLabel>().Where(l => l.SceneObject.Tag == MarkerTag).ToList();
        float aspect = Engine.Screen.Height > 0 ? Engine.Screen.Width / (float)Engine.Screen.Height : 0.5625f;
        float focal = 1f / MathF.Tan(_camera.FieldOfView * MathF.PI / 360f);
        Transform eye = _camera.Transform;

        _labels.Clear();
        Add(Sole.Of<IFieldLevel>()!.FinishSign, eye, focal, aspect, first: true);

        SceneObject.Scene.FindAll(_aims);
        foreach (Aim aim in _aims)
        {
            if (!aim.SceneObject.ActiveInScene)
            {
                continue;
            }

            if (aim.IsHitted)
            {
                // Its label shrinks away, and gives way while it does.
                Add(aim._aimMultiplierText, eye, focal, aspect, first: false);
                continue;
            }

            // A target filling the picture hides what is behind it for half a second: it is left out as it passes.
            Vector3 c = eye.InverseTransformPoint(aim.Transform.Position);
            // The camera settles after this looks, so it looks a little ahead: a margin for one frame's move.
            bool huge = c.Z > 0f && Aim.Radius * focal / c.Z > MostOfThePicture * 0.8f;
            if (aim._wholeModel.Active == huge)
            {
                aim._wholeModel.Active = !huge;
            }

            Add(aim._aimMultiplierText, eye, focal, aspect, first: false);
        }

        foreach (TextLabel marker in _markers)
        {
            Add(marker, eye, focal, aspect, first: false);
        }

        _taken.Clear();
        _taken.Add(new ScreenBox(0f, 0f, 1f, TopBar));
        _taken.Add(new ScreenBox(0f, BottomBar, 1f, 1f));
        if (Sole.Of<IFieldScreen>()!.HitCalloutShown)
        {
            _taken.Add(new ScreenBox(0.03f, 0.2f, 0.97f, 0.4f));
        }

        // The finish distance first, then the nearest: a far label gives way to a near one.
        _labels.Sort(static (a, b) => a.First != b.First ? (a.First ? -1 : 1) : a.Depth.CompareTo(b.Depth));
        foreach (var (label, box, depth, _) in _labels)
        {
            bool show = depth > 0f && !Taken(box);
            if (label.Enabled != show)
            {
                label.Enabled = show;
            }

            if (show)
            {
                _taken.Add(box);
            }
        }
    }

    private bool Taken(ScreenBox box)
    {
        for (int i = 0; i < _taken.Count; i++)
        {
            if (_taken[i].Overlaps(box))
            {
                return true;
            }
        }

        return false;
    }

    private void Add(TextLabel label, Transform eye, float focal, float aspect, bool first)
    {
        if (!label.SceneObject.ActiveInScene)
        {
            return;
        }

        Vector3 p = eye.InverseTransformPoint(label.Transform.Position);
        ScreenBox b = BoxOf(label, p, focal, aspect);
        float mw = (b.Right - b.Left) * 0.15f;
        float mh = (b.Bottom - b.Top) * 0.15f;
        _labels.Add((label, new ScreenBox(b.Left - mw, b.Top - mh, b.Right + mw, b.Bottom + mh), p.Z, first));
    }

    /// <summary>Where a billboard label at camera-space <paramref name="p"/> falls on screen.</summary>
    internal static ScreenBox BoxOf(TextLabel label, Vector3 p, float focal, float aspect)
    {
        if (p.Z <= 0.1f)
        {
            return new ScreenBox(0f, 0f, 0f, 0f);
        }

        var (lines, longest) = Measure(label.Text);
        float height = label.CharacterSize * lines * MathF.Abs(label.Transform.LossyScale.Y);
        float width = label.CharacterSize * 0.6f * longest * MathF.Abs(label.Transform.LossyScale.Y);
        float u = 0.5f + 0.5f * p.X * focal / (aspect * p.Z);
        float v = 0.5f - 0.5f * p.Y * focal / p.Z;
        float hu = 0.5f * 0.5f * width * focal / (aspect * p.Z);
        float hv = 0.5f * 0.5f * height * focal / p.Z;
        return new ScreenBox(u - hu, v - hv, u + hu, v + hv);
    }

    /// <summary>Lines in a text and the length of its longest, counted in place.</summary>
    private static (int Lines, int Longest) Measure(string text)
    {
        int lines = 1, longest = 0, run = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lines++;
                run = 0;
                continue;
            }

            longest = Math.Max(longest, ++run);
        }

        return (lines, longest);
    }
}
