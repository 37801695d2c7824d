using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Game;

public class MeshBuilderTests
{
    // Spectators leave out the faces no camera sees; the rest of the box must stay whole.
    [Theory]
    [InlineData(0, true, false, new[] { "+y", "+z", "-z", "+x", "-x" })]
    [InlineData(0, true, true, new[] { "+y", "+z", "-z", "+x", "-x", "-y" })]
    [InlineData(-1, false, false, new[] { "+y", "-z", "+x" })]
    [InlineData(1, false, false, new[] { "+y", "-z", "-x" })]
    [InlineData(1, true, false, new[] { "+y", "+z", "-z", "-x" })]
    public void Box_KeepsExactlyTheFacesAskedFor(int hiddenSide, bool farEnd, bool bottom, string[] faces)
    {
        MeshData data = new MeshBuilder().Box(new Vector3(3f, 1f, 5f), new Vector3(2f, 2f, 2f), Color.White, bottom: bottom, hiddenSide: hiddenSide, farEnd: farEnd).ToData();

        string[] found = data.Normals.Select(Name).Distinct().ToArray();
        Assert.Equal(faces.OrderBy(f => f), found.OrderBy(f => f));
        Assert.Equal(faces.Length * 4, data.Vertices.Length);
    }

    private static string Name(Vector3 n) =>
        n.X > 0.5f ? "+x" : n.X < -0.5f ? "-x" : n.Y > 0.5f ? "+y" : n.Y < -0.5f ? "-y" : n.Z > 0.5f ? "+z" : "-z";
}
