using System.Numerics;
using Raylib_cs;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// The sun's depth map: a square of the field around where the camera looks, drawn from the
/// sun with an orthographic view. Kept small, since the software renderer pays per texel.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 1024;

    private RenderTexture2D _target;

    /// <param name="compare">Set the map to compare in the look-up, for the lit shader's one-look-up build.</param>
    public ShadowMap(bool compare)
    {
        _target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        _target.Texture.Width = Size;
        _target.Texture.Height = Size;
        _target.Depth.Id = Rlgl.LoadTextureDepth(Size, Size, false);
        UseFullWordDepth(_target.Depth.Id);
        _target.Depth.Width = Size;
        _target.Depth.Height = Size;
        _target.Depth.Format = PixelFormat.UncompressedGrayscale;
        _target.Depth.Mipmaps = 1;
        Rlgl.EnableFramebuffer(_target.Id);
        Rlgl.FramebufferAttach(_target.Id, _target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(_target.Id);
        Rlgl.DisableFramebuffer();
        Raylib.SetTextureWrap(_target.Depth, TextureWrap.Clamp);
        if (compare)
        {
            Raylib.SetTextureFilter(_target.Depth, TextureFilter.Bilinear);
            DepthCompare.Enable(_target.Depth.Id);
        }
        else
        {
            Raylib.SetTextureFilter(_target.Depth, TextureFilter.Point);
        }
    }

    public bool IsValid { get; }

    /// <summary>
    /// Gives the texture a 32-bit float depth. Raylib's leaves the choice to the driver, and the
    /// software renderer's 24-bit choice clears with a read and a write of every texel each frame.
    /// </summary>
    private static unsafe void UseFullWordDepth(uint id)
    {
        const int depthComponent32F = 0x8CAC;
        const int depthComponent = 0x1902;
        const int floatType = 0x1406;
        if (GlCalls.TexImage2D == null)
        {
            return;
        }

        Rlgl.EnableTexture(id);
        GlCalls.TexImage2D(GlCalls.Texture2D, 0, depthComponent32F, Size, Size, 0, depthComponent, floatType, null);
        Rlgl.DisableTexture();
    }

    public Texture2D DepthTexture => _target.Depth;

    /// <summary>World-to-light-clip matrix of the last pass, for the lit shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Starts the depth pass; the caller draws the casters, then calls <see cref="End"/>.</summary>
    /// <param name="focus">Centre of the shadowed square, in Raylib axes.</param>
    /// <param name="lightDir">Direction the light travels, in Raylib axes.</param>
    public void Begin(Vector3 focus, Vector3 lightDir, float halfSize)
    {
        Vector3 up = MathF.Abs(lightDir.Y) > 0.99f ? Vector3.UnitZ : new Vector3(0f, 1f, 0f);

        // Snap the focus to whole texels across the light's view, so shadows do not crawl as the camera moves.
        Vector3 right = Vector3.Normalize(Vector3.Cross(lightDir, up));
        Vector3 trueUp = Vector3.Cross(right, lightDir);
        float texel = halfSize * 2f / Size;
        float r = MathF.Round(Vector3.Dot(focus, right) / texel) * texel;
        float u = MathF.Round(Vector3.Dot(focus, trueUp) / texel) * texel;
        float f = Vector3.Dot(focus, lightDir);
        Vector3 snapped = right * r + trueUp * u + lightDir * f;

        var cam = new Camera3D(snapped - lightDir * 150f, snapped, up, halfSize * 2f, CameraProjection.Orthographic);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Rlgl.SetClipPlanes(1.0, 400.0);
        Raylib.BeginMode3D(cam);
        // A border of texels nothing is drawn into stays lit: look-ups clamp to it outside the map.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(1, 1, Size - 2, Size - 2);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Depth.Id);
    }
}
