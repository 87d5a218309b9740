/*
 * Checks how many triangles are sent for a sphere placed near, far, behind and beside the camera.
 * The scene is one ball in a 320 by 240 snapshot, which the snapshot textures draw through the
 * painter on the first request. The count is read from the frame statistics, so the drawing has to
 * stand between two calls of Presented.
 */
using System.Numerics;
using Raylib_cs;
using Vantorel.Desktop.Drawing;
using Vantorel.Desktop.Drawing.Scene;
using Vantorel.Desktop.Drawing.Snapshots;
using Vantorel.Desktop.Tests.Support;
using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;
using EngineMesh = Vantorel.Engine.Rendering.Mesh;

namespace Vantorel.Desktop.Tests.Drawing;

/// <summary>What the mesh painter sends to the GPU, in a hidden window of its own.</summary>
[Collection(InProcessWindow.Name)]
public sealed class MeshPainterTests
{
    /// <summary>
    /// At depth 3 the view reaches 3·tan(30°)·320/240 ≈ 2.31 units to either side, so a ball at x =
    /// 30 is far outside.
    /// </summary>
    public static TheoryData<string, Vector3, int> Placings => new()
    {
        // The picture is 240 high with a 60° view: a unit sphere 3 ahead spans ~70 pixels, 300 ahead under one.
        { "close up: all its sides", new Vector3(0, 0, 3), MeshShapes.Of(EngineMesh.Sphere, RoundDetail.Finest).TriangleCount },
        { "far away: the fewest sides", new Vector3(0, 0, 300), MeshShapes.Of(EngineMesh.Sphere, 0).TriangleCount },
        { "behind the camera: nothing", new Vector3(0, 0, -3), 0 },
        { "beside the view: nothing", new Vector3(30, 0, 3), 0 },
    };

    [Theory]
    [MemberData(nameof(Placings))]
    public void A_sphere_is_drawn_with_the_detail_its_size_in_the_picture_needs_and_not_at_all_out_of_view(string where, Vector3 at, int triangles)
    {
        TestDisplay.Require();
        var subject = new GameObject("subject");
        var ball = new GameObject("ball", subject.transform);
        ball.AddComponent<MeshRenderer>().mesh = EngineMesh.Sphere;
        ball.transform.position = at;
        var snapshot = new SceneSnapshot("ball", subject, Vector3.Zero, Vector3.Zero, 60f, 320, 240);

        InProcessWindow.Run(() =>
        {
            using var painter = new MeshPainter();
            using var pictures = new SnapshotTextures(painter);
            // Ends the count of whatever was drawn before; the second call then leaves the
            // snapshot's own triangles in LastTriangles.
            FrameStats.Presented();
            pictures.Get(snapshot);
            FrameStats.Presented();
            Assert.True(triangles == FrameStats.LastTriangles, $"{where}: {FrameStats.LastTriangles} triangles, not {triangles}");
        });
    }
}
