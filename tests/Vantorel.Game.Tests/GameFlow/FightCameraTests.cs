/*
 * Plays whole fights from the menu and checks the camera in each frame. It first compares the
 * camera's place with the usual fight view, which small fights must come nearer than, and then
 * steps the fight until the game is over. After each step the living units of both armies must lie
 * within the picture.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Tests.Harness;
using Vantorel.Game.Tests.Screens;
using Vantorel.Game.Tests.Screens.Menu;

namespace Vantorel.Game.Tests.GameFlow;

public sealed class FightCameraTests
{
    [Theory]
    [InlineData(1, 0, true)] // one unit a side: the camera comes close
    [InlineData(2, 1, true)]
    [InlineData(5, 4, false)] // a full battlefield keeps the usual place
    public void A_small_fight_is_watched_from_closer_and_no_unit_ever_leaves_the_picture(int levelNo, int levelIndex, bool closer)
    {
        var game = MenuGame.AtLevel(levelNo, levelIndex);
        var usual = Controller.self!.cameraController!.playTimeCameraPos!.position;
        var camera = Camera.Main(game.World)!;
        game.Click("Play");
        game.Wait(1.5f); // the camera has arrived

        var nearer = Vector3.Distance(camera.transform.position, usual) > 0.5f;
        Assert.Equal(closer, nearer);
        if (closer) Assert.True(camera.transform.position.Y < usual.Y, "the camera came closer to the ground");
        var armies = Controller.self!.playerController!;
        // The loop stops at game over or after 3600 frames, a minute at 60 frames a second. The
        // assertion after it tells a finished fight from one that ran out of time.
        for (var frame = 0; frame < 60 * 60 && !GlobalData.isGameOver; frame++)
        {
            game.Frames(1);
            // The list is made anew each frame, so units that have died drop out and may lie
            // outside the picture. IsAlive is asked before isDead is read.
            var living = armies.mainPlayerCommonView.Concat(armies.opponentPlayerCommonView).Where(u => u.IsAlive() && !u.isDead)
                .Select(u => u.transform.position).ToList();
            Assert.True(FightFraming.AllInView(camera.transform.position, camera.transform.rotation, camera.fieldOfView, living, margin: 0f),
                $"a unit left the picture {frame / 60f:0.0} s into the fight");
        }
        Assert.True(GlobalData.isGameOver, "the fight ended");
    }
}
