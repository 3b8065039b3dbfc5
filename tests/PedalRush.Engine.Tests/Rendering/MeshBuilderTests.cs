using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    [Theory]
    // lift of the fourth corner out of the plane, vertices expected
    [InlineData(0f, 4)]
    [InlineData(0.5f, 6)]
    public void A_flat_quad_shares_its_corners_and_a_bent_one_keeps_two_faces(float lift, int vertices)
    {
        var b = new MeshBuilder().At(new Vector3(3, 1, -2), new Vector3(0, 90, 0));
        b.Quad(new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(1, 0, lift), Color.White);
        var m = b.Build("quad");

        Assert.Equal(vertices, m.Vertices.Length);
        Assert.Equal(6, m.Indices.Length);
        var i = m.Indices;
        for (int t = 0; t < 2; t++)
        {
            Vector3 a = m.Vertices[i[t * 3]], p = m.Vertices[i[t * 3 + 1]], c = m.Vertices[i[t * 3 + 2]];
            var face = Vector3.Normalize(Vector3.Cross(p - a, c - a));
            // Every corner carries the normal of the face it belongs to, turned with the placement.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, m.Normals[i[t * 3 + k]]) > 0.9999f, $"triangle {t} corner {k}");
        }
        if (lift == 0f)
        {
            // Unbent, the quad faces -z before the quarter turn, so -x after it.
            Assert.Equal(-1f, m.Normals[0].X, 4);
            Assert.Equal(new Vector3(3, 1, -2), m.Vertices[0]);
        }
    }
}
