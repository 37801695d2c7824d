using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// Draws many meshes with one shader bound for the whole pass. Raylib's own mesh drawing
/// binds and unbinds the shader and every texture for each mesh, which the software
/// renderer pays for dearly; here each mesh costs only its uniforms and its draw.
/// </summary>
internal sealed unsafe class MeshPass
{
    private const int ColorAttribute = 3;

    private readonly Shader _shader;
    private readonly int _mvp;
    private readonly int _model;
    private readonly int _normal;
    private readonly int _color;
    private Matrix4x4 _viewProjection;

    public MeshPass(Shader shader)
    {
        _shader = shader;
        _mvp = Raylib.GetShaderLocation(shader, "mvp");
        _model = Raylib.GetShaderLocation(shader, "matModel");
        _normal = Raylib.GetShaderLocation(shader, "matNormal");
        _color = Raylib.GetShaderLocation(shader, "colDiffuse");
    }

    /// <summary>Starts the pass inside BeginMode3D, taking that view and projection.</summary>
    public void Begin()
    {
        // Whatever the batch holds was drawn for the old shader.
        Rlgl.DrawRenderBatchActive();
        _viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.EnableShader(_shader.Id);
        // Raylib's own shader, standing in when ours did not compile, samples slot 0: keep white there.
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
        Vector4 white = Vector4.One;
        // Meshes without vertex colours read this one.
        Rlgl.SetVertexAttributeDefault(ColorAttribute, &white, (int)ShaderAttributeDataType.Vec4, 4);
    }

    /// <summary>Binds a texture for the whole pass to a slot and names it to a sampler.</summary>
    public void BindTexture(int slot, int samplerLocation, uint textureId)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(textureId);
        Rlgl.SetUniform(samplerLocation, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    public void SetColor(Raylib_cs.Color c)
    {
        if (_color < 0)
        {
            return;
        }

        var v = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        Rlgl.SetUniform(_color, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <param name="model">The mesh's matrix in Raylib's convention (as <see cref="RaylibSpace.Matrix"/> gives).</param>
    public void Draw(in MeshPart part, in Matrix4x4 model)
    {
        RlMesh mesh = part.Mesh;
        if (mesh.VaoId == 0)
        {
            return;
        }

        if (_model >= 0)
        {
            Rlgl.SetUniformMatrix(_model, model);
        }

        if (_normal >= 0)
        {
            Rlgl.SetUniformMatrix(_normal, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        }

        Rlgl.SetUniformMatrix(_mvp, Raymath.MatrixMultiply(model, _viewProjection));
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (part.Indexed)
        {
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        }
        else
        {
            Rlgl.DrawVertexArray(0, mesh.VertexCount);
        }
    }

    public void End(int boundSlots)
    {
        Rlgl.DisableVertexArray();
        for (int slot = boundSlots; slot >= 1; slot--)
        {
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.DisableTexture();
        }

        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
    }
}
