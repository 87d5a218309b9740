/*
 * Checks that the camera's move to the fight view takes camSetTime: not yet moved on return, under
 * way at half time, arrived just after the end.
 */
using System.Numerics;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Tests.Harness;

namespace Vantorel.Game.Tests.GameFlow;

public class CameraControllerTests
{
    [Fact]
    public void The_fight_view_is_reached_after_the_move_time_and_not_before()
    {
        var game = GameHarness.Start();
        var cams = Controller.self!.cameraController!;
        var cam = cams.mainCam!.transform;
        var start = cam.position;

        cams.SetPlaytimeCameraPos();
        Assert.Equal(start, cam.position); // returns at once; the move runs over the following frames

        game.Wait(cams.camSetTime / 2);
        Assert.NotEqual(start, cam.position);
        Assert.NotEqual(cams.playTimeCameraPos!.position, cam.position);

        // The extra 0.05 s allows for the move ending between two frames.
        game.Wait(cams.camSetTime / 2 + 0.05f);
        Assert.True(Vector3.Distance(cams.playTimeCameraPos.position, cam.position) < 1e-4f);
        // The angle between two rotations is twice the arccosine of their dot product. Abs is
        // needed because q and -q are the same rotation, and Min because rounding above 1 would
        // make Acos return NaN.
        var angle = 2 * MathF.Acos(MathF.Min(1, MathF.Abs(Quaternion.Dot(cams.playTimeCameraPos.rotation, cam.rotation))));
        Assert.True(angle < 1e-3f, $"camera still {angle} rad off the fight view");
    }
}
