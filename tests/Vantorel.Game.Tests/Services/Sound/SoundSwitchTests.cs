/*
 * Checks the sound and music switches: what they silence, how they are saved and what a restart
 * brings back. Both are saved inverted, 1 for off, so a store without the keys starts with them
 * on. The tests press the real button or call the SoundManager, then compare the game's report,
 * the stored value and the recorded effects.
 */
using Vantorel.Engine.Storage;
using Vantorel.Engine.UI;
using Vantorel.Game.Screens;
using Vantorel.Game.Screens.Buttons;
using Vantorel.Game.Services.Sound;
using Vantorel.Game.Tests.Harness;
using Vantorel.Game.Tests.Screens;
using static Vantorel.Game.Tests.Services.Sound.SoundGame;

namespace Vantorel.Game.Tests.Services.Sound;

public class SoundSwitchTests
{
    [Fact]
    public void A_first_launch_has_sound_on_and_the_menu_music_comes_in_with_the_menu()
    {
        var game = GameHarness.Start();
        game.Frames(1);
        Assert.True(game.On());
        Assert.Null(game.Music()); // it comes in a moment after the page

        game.Wait(PageMusic.LeadIn);
        Assert.Equal(SoundManager.MenuMusic, game.Music());
        Assert.True(Manager.menuBG!.clip!.length >= 20f);
    }

    [Fact]
    public void The_sound_button_silences_everything_saves_the_switch_and_a_restart_keeps_it_off()
    {
        var game = SoundGame.Start();
        var heard = RecordEffects();
        game.Click("Settings");
        // Opening the settings made a sound of its own, which must not count against the silence
        // checked below.
        heard.Clear();

        game.Click(nameof(UIButton.ToggleSound));

        Assert.False(game.On());
        Assert.Equal(1, game.Store.GetInt(SoundManager.IS_SOUND));
        Assert.Null(game.Music());
        Assert.Empty(heard); // not even the button's own click
        Assert.Equal("sound_off", SoundIcon(game).sprite!.icon);
        game.Click(nameof(UIButton.Rate));
        // Plays an effect straight from the pool as well as through a button, so the silence is
        // shown to hold for both routes.
        Manager.PoolAndPlay(SoundScene.Template(Manager, "hit")!, null);
        game.Wait(1f);
        Assert.Empty(heard);
        Assert.Empty(game.Sound().GetProperty("effects").EnumerateArray());

        game = game.Restart();
        // Waits past the lead-in, so the missing music means that sound is off and not that it is
        // too early.
        game.Wait(PageMusic.LeadIn + 0.1f);
        Assert.False(game.On());
        Assert.Null(game.Music());
    }

    [Fact]
    public void Turning_sound_on_clicks_and_restarts_the_menu_music_from_its_beginning()
    {
        var store = Army.ArmyGame.FinishedTutorialStore(3, 2);
        store.SetInt(SoundManager.IS_SOUND, 1);
        var game = SoundGame.Start(store);
        var heard = RecordEffects();
        game.Click("Settings");
        Assert.Equal("sound_off", SoundIcon(game).sprite!.icon);

        game.Click(nameof(UIButton.ToggleSound));
        Assert.True(game.On());
        Assert.Equal(0, game.Store.GetInt(SoundManager.IS_SOUND));
        // Opening the settings was silent because sound was still off; the one click heard is that
        // of the switch itself, played after it turned on.
        Assert.Equal(["button"], heard);
        Assert.Equal("sound_on", SoundIcon(game).sprite!.icon);
        Assert.Equal(SoundManager.MenuMusic, game.Music());
        Assert.True(Manager.menuBG!.time < 0.1f);
        Assert.Equal(["button"], game.Sound().GetProperty("effects").EnumerateArray().Select(e => e.GetString()));

        // Also over the battle music, turning sound on starts the menu's from its beginning.
        game.Wait(3f);
        Manager.PlayMusic(SoundManager.GameplayMusic);
        // The first call turns sound off and the second turns it on again.
        Manager.ToggleSound(_ => { });
        Manager.ToggleSound(_ => { });
        Assert.Equal(SoundManager.MenuMusic, game.Music());
        Assert.False(Manager.gameplayBG!.isPlaying);
        Assert.True(Manager.menuBG.time < 0.1f);
    }

    [Fact]
    public void The_music_switch_is_saved_inverted_but_music_is_on_at_every_start()
    {
        var game = SoundGame.Start();
        var states = new List<bool>();

        Manager.ToggleMusic(states.Add);
        Assert.Null(game.Music());
        Assert.Equal(1, game.Store.GetInt(SoundManager.IS_MUSIC));
        Manager.PlayMusic(SoundManager.MenuMusic);
        Assert.Null(game.Music()); // a page's music does not start while the music is off
        Manager.ToggleMusic(states.Add);
        Assert.Equal(SoundManager.MenuMusic, game.Music());
        Assert.Equal([false, true], states);

        // Leaves the music switched off, with 1 saved, so the restart has an off state that it
        // could have picked up.
        Manager.ToggleMusic(states.Add);
        game = game.Restart();
        game.Wait(PageMusic.LeadIn + 0.1f);
        // Unlike the sound switch, the saved value does not carry over: music is on again.
        Assert.True(SoundManager.isMusic);
        Assert.Equal(SoundManager.MenuMusic, game.Music());
    }

    /// <summary>
    /// Finds the icon by object names, so renaming the button or its "Icon" child breaks the tests
    /// that use it.
    /// </summary>
    private static Image SoundIcon(GameHarness game) =>
        game.World.Find(nameof(UIButton.ToggleSound))!.transform.Find("Icon")!.gameObject.GetComponent<Image>()!;
}
