using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Game;

/// <summary>The meshes a level builds for drawing: made from their recipe, whole, and the same every time.</summary>
public sealed class BuiltMeshTests
{
    [Theory]
    [MemberData(nameof(SceneContentTests.LevelNames), MemberType = typeof(SceneContentTests))]
    public void EveryBuiltMesh_MakesWholeTrianglesFacingTheirNormals_AndTheSameOnesEachTime(string name)
    {
        using var w = GameWorld.Level(name);
        List<MeshView> built = w.Engine.Scenes.Active.FindAll<MeshView>().Where(r => r.Mesh.Shape == PrimitiveShape.Custom).ToList();
        Assert.Contains(built, r => r.SceneObject.Name == "Stands");

        foreach (MeshView r in built)
        {
            MeshData d = r.Mesh.Build();
            Assert.NotEmpty(d.Triangles);
            Assert.Equal(d.Vertices.Length, d.Colors.Length);
            Assert.All(d.Triangles, i => Assert.InRange(i, 0, d.Vertices.Length - 1));
            for (int t = 0; t < d.Triangles.Length; t += 3)
            {
                int a = d.Triangles[t], b = d.Triangles[t + 1], c = d.Triangles[t + 2];
                Vector3 face = Vector3.Cross(d.Vertices[b] - d.Vertices[a], d.Vertices[c] - d.Vertices[a]);
                Assert.True(Vector3.Dot(face, d.Normals[a]) >= 0f, $"{r.SceneObject.Name}: triangle {t / 3} faces away from its normal");
            }

            // The renderer may make it at any time: what it makes must not depend on when.
            MeshData again = r.Mesh.Build();
            Assert.Equal(d.Vertices, again.Vertices);
            Assert.Equal(d.Colors, again.Colors);
            Assert.Equal(d.Triangles, again.Triangles);
        }
    }
}
