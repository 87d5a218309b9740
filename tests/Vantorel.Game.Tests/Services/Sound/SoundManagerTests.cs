/*
 * Calls the SoundManager directly to check its clip sequence, fades, scheduled ends and pitch
 * glides. Each test starts a game first, because Manager is the instance that the running game
 * provides. Changes over time are then observed by waiting in game time.
 */
using Vantorel.Game.Services.Sound;
using static Vantorel.Game.Tests.Services.Sound.SoundGame;

namespace Vantorel.Game.Tests.Services.Sound;

public class SoundManagerTests
{
    [Fact]
    public void The_perfect_sequence_climbs_then_repeats_its_last_clip_until_it_is_reset()
    {
        SoundGame.Start();
        var heard = RecordEffects();

        // There are three clips, so the fourth and fifth calls stay on perfects_3.
        for (var i = 0; i < 5; i++) Manager.PlayPerfectSound();
        Manager.ResetSequence();
        Manager.PlayPerfectSound();

        Assert.Equal(["perfects_1", "perfects_2", "perfects_3", "perfects_3", "perfects_3", "perfects_1"], heard);
    }

    [Fact]
    public void StopBG_stops_at_once_with_a_negative_time_and_fades_over_the_time_given_otherwise()
    {
        var game = SoundGame.Start();
        var menu = Manager.menuBG!;
        Manager.StopBG(menu, -1f);
        Assert.False(menu.isPlaying);

        // The immediate stop left the source silent, so it is started again to have something to
        // fade.
        Manager.PlaySound(menu);
        Manager.StopBG(menu, 1f);
        game.Wait(0.1f);
        Assert.InRange(menu.volume, 0.5f, 0.99f);
        game.Wait(0.8f); // each step blends from the volume already lowered: soon near silent, stopped at 1 s
        Assert.True(menu.isPlaying);
        Assert.True(menu.volume < 0.01f);
        game.Wait(0.15f);
        Assert.False(menu.isPlaying);

        Manager.PlaySound(menu);
        Assert.Equal(1f, menu.volume); // the next play sets the volume again
        Manager.StopBG(null, 1f); // a missing source: nothing to fade
        Manager.PlaySound(null);
    }

    [Fact]
    public void A_clip_played_part_way_ends_when_its_scheduled_end_comes_on_the_audio_clock()
    {
        var game = SoundGame.Start();
        var chime = Manager.unlock!;

        // An end 0.5 - 0.2 = 0.3 s away fits both checks below: playing at 0.25 s, over by 0.35 s.
        // The pitch does not shorten it, as 0.3 / 1.5 = 0.2 s would fail the first.
        Manager.PlaySound(chime, 0.2f, 0.5f, 0.5f, 1.5f);
        Assert.Equal((0.2f, 0.5f, 1.5f), (chime.time, chime.volume, chime.pitch));
        game.Wait(0.25f);
        Assert.True(chime.isPlaying);
        game.Wait(0.1f);
        Assert.False(chime.isPlaying);
    }

    [Fact]
    public void ChangePitch_glides_to_the_new_pitch_over_its_duration()
    {
        var game = SoundGame.Start();
        var music = Manager.menuBG!;

        Manager.ChangePitch(music, 2f, 0.5f);
        game.Wait(0.25f);
        Assert.InRange(music.pitch, 1.05f, 1.95f);
        game.Wait(0.3f);
        Assert.Equal(2f, music.pitch, 3);
    }
}
