using System.Numerics;
using LongBall.Desktop.Menu;
using LongBall.Desktop.Rendering;
using LongBall.Desktop.Replay;
using LongBall.Desktop.Ui;
using LongBall.Platform;
using Raylib_cs;
using Transform = LongBall.Platform.Core.Transform;

namespace LongBall.Desktop.Window;

/// <summary>
/// Draws each picture letterboxed at 9:16: the scene (through a picture of the game's own
/// size unless the window has exactly its shape), the controls, the pause button or the pause
/// menu, and the window's notes.
/// </summary>
internal sealed class FrameDrawer : IDisposable
{
    private readonly Engine _engine;
    private readonly SceneSnapshot _snapshot;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly ScreenNotes _notes;
    private readonly MenuDrawer _menu;
    private readonly TextWriter _stderr;
    private readonly BodyPoses _poses;
    private RenderTexture2D _target;

    public FrameDrawer(Engine engine, SceneSnapshot snapshot, SceneRenderer scene, UiRenderer ui, ScreenNotes notes, MenuDrawer menu, BodyPoses poses, TextWriter stderr)
    {
        _menu = menu;
        _poses = poses;
        _engine = engine;
        _snapshot = snapshot;
        _scene = scene;
        _ui = ui;
        _notes = notes;
        _stderr = stderr;
    }

    /// <summary>Drawn over everything else, in this order (the diagnostics).</summary>
    public List<IWindowOverlay> Overlays { get; } = new();

    /// <summary>Added to the camera's world position for drawing only (the debug panel's).</summary>
    public Vector3 CameraOffset { get; set; }

    /// <summary>Whether a replay plays now: its controls are not drawn and the picture carries the "REPLAY" mark.</summary>
    public Func<bool> Replaying { get; init; } = static () => false;

    /// <summary>Objects of the controls not drawn while a replay plays.</summary>
    public Func<SceneObject, bool> HiddenInReplay { get; init; } = ReplayControls.IsHidden;

    /// <summary>Where the picture sits in the window.</summary>
    public Letterbox Box { get; private set; }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);

    /// <summary>The share of the picture's width and height the field is drawn at, then scaled up (filtered); the controls and texts stay at full size.</summary>
    public float RenderScale { get; set; } = 1f;

    public void Resize()
    {
        Box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        FitTarget();
    }

    /// <summary>The field's own picture at the box's size times the render scale.</summary>
    private void FitTarget()
    {
        int w = Math.Max(1, (int)MathF.Round(Box.Width * RenderScale));
        int h = Math.Max(1, (int)MathF.Round(Box.Height * RenderScale));
        if (_target.Id != 0 && _target.Texture.Width == w && _target.Texture.Height == h)
        {
            return;
        }

        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
        }

        _target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Draws one picture: the scene, the controls, the menu when paused (else its button), the notes; false if a wanted screenshot failed.</summary>
    public bool Draw(PauseMenu? paused, string? screenshot)
    {
        Letterbox box = Box;
        Camera? cam = _snapshot.MainCamera;
        if (cam is not null)
        {
            cam.PixelWidth = box.Width;
            cam.PixelHeight = box.Height;
        }

        // A window of exactly the game's shape, at full scale, is drawn into directly; otherwise the
        // field is drawn apart (smaller, when scaled) and framed.
        FitTarget();
        bool replaying = Replaying();
        Func<SceneObject, bool>? hidden = replaying ? HiddenInReplay : null;
        // A black shade over the whole field is drawn as a darker field, in the same pass.
        _scene.Shade = _scene.ShadersValid ? _ui.FindShade(_snapshot.Canvases, box.ToRectangle(), hidden) : 1f;
        bool direct = RenderScale >= 1f && box.X == 0 && box.Y == 0 && box.Width == Raylib.GetRenderWidth() && box.Height == Raylib.GetRenderHeight();
        CameraView view = ViewOf(cam);
        if (!direct)
        {
            _scene.Draw(_snapshot, view, _target, _target.Texture.Width, _target.Texture.Height, _engine.Time.GameTime);
        }

        Raylib.BeginDrawing();
        if (direct)
        {
            _scene.Draw(_snapshot, view, null, box.Width, box.Height, _engine.Time.GameTime);
        }
        else
        {
            // Only bars need the black: a field that covers the window paints every pixel itself.
            if (box.X != 0 || box.Y != 0 || box.Width != Raylib.GetRenderWidth() || box.Height != Raylib.GetRenderHeight())
            {
                Raylib.ClearBackground(Raylib_cs.Color.Black);
            }

            // The picture is copied as it is: its alpha is a by-product of blending, not see-through.
            var src = new Rectangle(0f, 0f, _target.Texture.Width, -_target.Texture.Height);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawTexturePro(_target.Texture, src, box.ToRectangle(), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }

        _ui.Draw(_snapshot.Canvases, box.ToRectangle(), hidden);
        if (replaying)
        {
            _notes.DrawMark(box, "REPLAY");
        }

        if (paused is not null)
        {
            _menu.Draw(box, paused);
        }

        // Over the menu too: a second click on it goes on with the game.
        MenuDrawer.DrawPauseButton(box);

        _notes.DrawToast(box);
        _notes.DrawSaveProblem(box, _engine.Preferences.SaveProblem);
        foreach (IWindowOverlay overlay in Overlays)
        {
            overlay.Draw(box);
        }

        bool ok = screenshot is null || Screenshot.Save(screenshot, _stderr);
        Raylib.EndDrawing();
        return ok;
    }

    private CameraView ViewOf(Camera? cam)
    {
        if (cam is null)
        {
            return CameraView.Default;
        }

        // The camera moves once a game frame; between frames it is blended like everything else.
        Transform t = cam.Transform;
        Vector3 position = t.Position;
        Quaternion rotation = t.Rotation;
        if (Matrix4x4.Decompose(_poses.WorldMatrix(t), out _, out Quaternion r, out Vector3 p))
        {
            position = p;
            rotation = r;
        }

        return new CameraView(position + CameraOffset, rotation, cam.FieldOfView, cam.Orthographic, cam.OrthographicSize, cam.NearClip, cam.FarClip);
    }
}
