/*
 * Checks the music and effects of a fight, the limit on voices per clip, the spacing of coin
 * ticks, and that sound leaves the fight's outcome alone. The first three tests start a game past
 * the music's lead-in, step it in game time and read the shared SoundManager. The last one runs
 * the fight simulator twice and compares the results.
 */
using Vantorel.Engine.Core;
using Vantorel.Game.Automation;
using Vantorel.Game.Content;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens.Buttons;
using Vantorel.Game.Services.Sound;
using Vantorel.Game.Tests.Screens;
using static Vantorel.Game.Tests.Services.Sound.SoundGame;

namespace Vantorel.Game.Tests.Services.Sound;

public class BattleSoundTests
{
    [Fact]
    public void A_fight_plays_the_battle_music_and_its_effects_and_game_over_fades_the_music_out_over_a_second()
    {
        var game = SoundGame.Start(levelNo: 3);
        var heard = RecordEffects();

        game.Click(nameof(UIButton.Play));
        game.Wait(PageMusic.LeadIn + 0.05f);
        Assert.Equal(SoundManager.GameplayMusic, game.Music());
        Assert.True(Manager.menuBG!.isPlaying, "the menu music fades as the fight's comes in");
        game.Wait(SoundManager.MusicCrossFade);
        Assert.False(Manager.menuBG.isPlaying);
        // The length of the fight is not fixed, so it is polled a second at a time, for at most
        // 120 seconds.
        for (var second = 0; second < 120 && !GlobalData.isGameOver; second++) game.Wait(1f);
        Assert.True(GlobalData.isGameOver, "the fight ends");

        Assert.Contains(heard, h => h is "objectSlice" or "collide" or "hit");
        Assert.Contains("die", heard);
        Assert.Contains(heard, h => h is "win" or "gameOver");
        Assert.Equal(SoundManager.GameplayMusic, game.Music()); // until the level ends, after its short wait

        var music = Manager.gameplayBG!;
        var gameOverAt = -1;
        // Stays -1 if the page is not asked for; the loop below then gives up after 400 frames and
        // the later check on gameOverAt fails.
        ScreenRequests.GameOverPageRequested += () => gameOverAt = game.World.Time.frameCount;
        for (var frame = 0; frame < 400 && gameOverAt < 0; frame++) game.Frames(1);
        var volumes = new List<float>();
        while (music.isPlaying && volumes.Count < 200)
        {
            // One sample per frame, so the number of samples is the length of the fade in frames.
            volumes.Add(music.volume);
            game.Frames(1);
        }
        Assert.False(music.isPlaying);
        Assert.Null(game.Music());
        // About a second of falling volume, then silence.
        Assert.True(gameOverAt >= 0, "the game-over page is asked for");
        Assert.InRange(volumes.Count, 55, 64);
        Assert.True(volumes.Zip(volumes.Skip(1)).All(p => p.Second <= p.First));
        // Of 60 samples this is number 30: by the middle of the fade the volume must already be
        // under half.
        Assert.True(volumes[volumes.Count / 2] < 0.5f);
    }

    [Fact]
    public void One_clip_sounds_with_a_few_voices_at_most_and_each_copy_goes_back_to_the_pool_when_it_is_over()
    {
        var game = SoundGame.Start();
        var template = SoundScene.Template(Manager, "hit")!;

        // No time passes between these calls, so no voice can finish and free a place for the hits
        // above the limit.
        for (var i = 0; i < 20; i++) BattleSounds.ProjectileHit();
        Assert.Equal(BattleSounds.MaxVoicesPerClip, Manager.BusyCopies(template));
        // The pool itself must not grow past the limit either, so surplus hits leave no idle
        // copies behind.
        Assert.Equal(BattleSounds.MaxVoicesPerClip, Manager.pool!.list.Count(c => c.name == "hit"));

        game.Wait(SoundBank.Clip("hit")!.length + 0.1f);
        Assert.Equal(0, Manager.BusyCopies(template));
        BattleSounds.ProjectileHit();
        Assert.Equal(1, Manager.BusyCopies(template));
    }

    [Fact]
    public void Coin_ticks_closer_together_than_their_interval_are_dropped()
    {
        var game = SoundGame.Start();
        var heard = RecordEffects();

        BattleSounds.CoinPaid();
        BattleSounds.CoinPaid();
        // The second call came with no time in between and is dropped; waiting just past the
        // interval lets the third one through.
        game.Wait((float)BattleSounds.CoinTickInterval + 0.02f);
        BattleSounds.CoinPaid();

        Assert.Equal(["coin", "coin"], heard);
    }

    [Fact]
    public void Sound_never_changes_a_seeded_fight()
    {
        var folder = ContentFolder.Locate();
        GridUnit[] army = [new("sword", 2, "Quad (7)"), new("archar", 2, "Quad (8)"), new("sword", 1, "Quad (6)")];
        // The switch is saved inverted: 1 means sound off.
        var silent = new List<KeyValuePair<string, object>> { new(SoundManager.IS_SOUND, 1) };

        var heard = FightSimulator.Run(folder, 5, army, seed: 3, heard: true);
        var unheard = FightSimulator.Run(folder, 5, army, seed: 3, silent, heard: true);

        // Level, army and seed are the same in both runs, so a difference could only come from
        // sound touching the fight, for instance by drawing from its random numbers.
        Assert.Equal(heard, unheard);
    }
}
