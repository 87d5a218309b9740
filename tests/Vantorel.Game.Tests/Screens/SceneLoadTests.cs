/*
 * Checks how Navigation reloads the game scene and what survives the reload. A faded load takes 36
 * frames to cover the screen, switches the scene on the last of them, and takes 36 more to uncover
 * it; isLoading holds throughout, and further requests are dropped. The screens are built anew
 * with the scene, while the navigation and its overlay are carried over. Frame counts are exact,
 * so the checks stand on either side of each change.
 */
using Vantorel.Engine.Core;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens;
using Vantorel.Game.Tests.Harness;

namespace Vantorel.Game.Tests.Screens;

public class SceneLoadTests
{
    /// <summary>One fade of 0.6 s at 60 frames a second.</summary>
    private const int FadeFrames = 36;

    [Fact]
    public void A_faded_load_fades_in_reloads_scene_0_fades_out_and_drops_every_load_asked_for_meanwhile()
    {
        var game = ScreensGame.Running();
        var navigation = Navigation.Instance!;
        var firstPage = UI.Instance!;
        var loads = 0;
        game.World.SceneLoaded += _ => loads++;

        navigation.LoadScene(0, true);
        Assert.True(navigation.isLoading);
        Assert.True(navigation.canvas!.gameObject.activeSelf);
        Assert.True(navigation.panel!.color.a < 0.05f);
        navigation.LoadScene(0, true);

        // After 35 frames the panel is fully opaque and the scene still the old one; frame 36
        // loads it, so the switch is not seen.
        game.Frames(FadeFrames - 1);
        Assert.Equal(0, loads);
        Assert.Equal(1f, navigation.panel.color.a, 4);
        game.Frames(1);
        Assert.Equal(1, loads);
        Assert.False(firstPage.IsAlive());

        // The old scene is gone, but its load has not ended: still dropped.
        navigation.LoadScene(0, false);
        game.Frames(FadeFrames - 1);
        Assert.True(navigation.isLoading);
        Assert.True(navigation.canvas.gameObject.activeSelf);
        game.Frames(1);
        Assert.False(navigation.isLoading);
        Assert.False(navigation.canvas.gameObject.activeSelf);
        Assert.Equal(0f, navigation.panel.color.a);
        Assert.Equal(1, loads);

        // The overlay came through the load with its navigation; the copy the reload built has gone.
        Assert.Same(navigation, Navigation.Instance);
        Assert.True(navigation.IsAlive());
        Assert.Single(game.World.FindObjectsOfType<Navigation>(includeInactive: true));
    }

    [Fact]
    public void A_load_without_the_fade_switches_at_the_end_of_the_frame_and_ends_after_the_fade_out()
    {
        var game = ScreensGame.Running();
        var navigation = Navigation.Instance!;
        var firstPage = UI.Instance!;

        navigation.LoadScene(0, false);
        // Without the fade nothing covers the old scene, and the overlay is still off when the
        // call returns.
        Assert.False(navigation.canvas!.gameObject.activeSelf);
        game.Frames(1);
        Assert.False(firstPage.IsAlive());
        Assert.True(navigation.isLoading);

        // The fade-out is not skipped: isLoading ends only after its 36 frames.
        game.Frames(FadeFrames);
        Assert.False(navigation.isLoading);
    }

    [Fact]
    public void Replay_reloads_the_game_scene_behind_the_fade_and_keeps_the_phase_flags()
    {
        var game = ScreensGame.Running();
        var firstPage = UI.Instance!;
        GlobalData.isGameOver = true;

        Controller.self!.gameController!.DoReplay();
        Assert.True(Navigation.Instance!.isLoading);
        // 36 frames end the fade-in and switch the scene; the 0.7 s further down covers the 0.6 s
        // fade-out.
        game.Frames(FadeFrames);

        // The old page manager is dead and UI.Instance alive, so the instance must be a new one
        // made by the reload.
        Assert.False(firstPage.IsAlive());
        Assert.True(UI.Instance.IsAlive());
        Assert.True(GlobalData.isGameOver);
        game.Wait(0.7f);
        Assert.False(Navigation.Instance.isLoading);
    }

    [Fact]
    public void A_restarted_game_builds_fresh_screens_and_navigation()
    {
        var first = ScreensGame.Running();
        var navigation = Navigation.Instance!;
        // Navigation survives scene loads, but not the end of its world: the second start must put
        // a new one in Instance.
        first.World.Dispose();
        var game = ScreensGame.Running();

        Assert.NotSame(navigation, Navigation.Instance);
        Assert.True(Navigation.Instance.IsAlive());
        // A load on the new instance shows that no loading state of the first game blocks it.
        Navigation.Instance.LoadScene(0, true);
        game.Frames(FadeFrames);
        Assert.True(UI.Instance.IsAlive());
    }
}
