/*
 * Checks the card reveal that follows a merge of two units, the saving of the unlocked generation,
 * and the collection screen that displays it. WithPair seeds a store and starts the game on it,
 * Merge drags one unit onto its twin, and the tests then read the UI instance and the store. A
 * reveal runs over time: the panel opens with the merge, the got-it button appears later, and the
 * generation is saved a frame after that. Assertions on saved values therefore depend on how many
 * frames have run.
 */
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;
using Vantorel.Engine.Storage;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens;
using Vantorel.Game.Tests.Harness;
using Vantorel.Game.Tests.Screens.Menu;

namespace Vantorel.Game.Tests.Screens.Cards;

public sealed class CardTests
{
    /// <summary>A start past the tutorial with two units of a family and generation on cells 1 and 2.</summary>
    private static GameHarness WithPair(string id, int generation, Action<MemoryStore>? more = null)
    {
        var store = new MemoryStore();
        store.SetInt(LevelController.LEVEL_TUTORIAL_KEY, Tutorial.FINISHED);
        store.SetInt(LevelController.LEVEL_KEY, 3);
        store.SetInt(LevelController.LEVEL_NO_KEY, 4);
        foreach (var cell in new[] { "Quad (1)", "Quad (2)" })
        {
            store.SetString("id_" + cell, id);
            store.SetInt("gen_" + cell, generation);
        }
        // Runs after the pair is stored but before the game starts, so a test can add cells or
        // overwrite these keys and the game still reads them as its saved state.
        more?.Invoke(store);
        var game = GameHarness.Start(store);
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// The merged unit ends up on the target cell, one generation higher: two units of generation 0
    /// on cells 1 and 2 leave a generation 1 unit on cell 2.
    /// </summary>
    private static void Merge(GameHarness game) =>
        MenuGame.Drag(game, MenuGame.Cells[1].currentStandingPlayer!, MenuGame.Cells[2]);

    private static UI Ui => UI.Instance!;

    /// <summary>
    /// The position in the result is the generation, so a stored value of 3 gives true at 0 to 3
    /// and false at 4 to 7.
    /// </summary>
    private static bool[] Unlocked(List<Vantorel.Game.Screens.Cards.CardPanel> slots) => slots.Select(s => s.unlockedCard!.activeSelf).ToArray();

    [Fact]
    public void The_first_archer_merge_reveals_card_1_saved_after_the_got_it_button_and_the_next_merge_to_it_reveals_nothing()
    {
        // Cells 3 and 4 hold a second pair for the later merge. They get no stored generation and
        // count as generation 0, which is why that merge also yields 1.
        var game = WithPair("archar", 0, s =>
        {
            s.SetString("id_Quad (3)", "archar");
            s.SetString("id_Quad (4)", "archar");
        });
        var reported = new List<(string, object)>();
        // Listening has to start before the merge, because the unlock is reported while the card
        // is being revealed.
        AnalyticsRecorder.Listen(e => { if (e.name == "skin_unlock") reported.AddRange(e.parameters.Select(p => (p.Key, p.Value))); });
        Merge(game);

        Assert.Equal(("archar", 1), Ui.revealShown);
        Assert.True(Ui.mergePannel!.activeSelf);
        Assert.True(Ui.archerGenarations[1].cardObj!.activeSelf);
        Assert.Equal("Spear Thrower", Ui.archerGenarations[1].cardText!.text);
        Assert.Contains(("skin_name", (object)"Spear Thrower"), reported);
        game.WaitFor(() => Ui.GotItButton!.activeSelf, 3.5f, "the got-it button");
        // WaitFor stops on the first frame that shows the button. The store still reads 0 there
        // and 1 a frame later, which pins the save to just after the button appears.
        Assert.Equal(0, game.Store.GetInt(UI.ArcherGenUnlocked));
        game.Frames(1);
        Assert.Equal(1, game.Store.GetInt(UI.ArcherGenUnlocked));

        game.Click("MergePannelGetItButton");
        Assert.False(Ui.mergePannel.activeSelf);
        Assert.Null(Ui.revealShown);
        // The second pair reaches generation 1 as well, but that is already saved, so the units
        // merge without a reveal.
        MenuGame.Drag(game, MenuGame.Cells[3].currentStandingPlayer!, MenuGame.Cells[4]);
        Assert.Equal(1, MenuGame.Cells[4].currentStandingPlayer!.thisUnitData.unitCurrentGeneration);
        Assert.Null(Ui.revealShown);
        Assert.False(Ui.mergePannel.activeSelf);

        game.Click("CardCollectionButton");
        Assert.Equal([true, true, false, false, false, false, false, false], Unlocked(Ui.archarCardList));
    }

    [Fact]
    public void A_second_merge_to_a_revealed_generation_reveals_nothing_and_the_collection_shows_what_is_unlocked()
    {
        // Storing generation 1 up front makes the first merge of this run one to a known card.
        var game = WithPair("archar", 0, s => s.SetInt(UI.ArcherGenUnlocked, 1));
        Merge(game);
        Assert.Null(Ui.revealShown);
        Assert.False(Ui.mergePannel!.activeSelf);

        game.Click("CardCollectionButton");
        Assert.True(Ui.archerPannelCardCollection!.activeInHierarchy);
        Assert.Equal([true, true, false, false, false, false, false, false], Unlocked(Ui.archarCardList));
        // Nothing is stored for the melee family, which reads as 0 and leaves just the generation
        // 0 slot open.
        Assert.Equal([true, false, false, false, false, false, false, false], Unlocked(Ui.meleeCardList));
        Assert.Equal(Vantorel.Game.Screens.Cards.CardScreensBuilder.SelectColor, Ui.archarCardText!.color);

        game.Click("OpenCardBox sword");
        Assert.True(Ui.swordPanelCardCollection!.activeInHierarchy);
        Assert.False(Ui.archerPannelCardCollection.activeInHierarchy);
        Assert.Equal(Ui.selectColor, Ui.swordCardText!.color);
        Assert.Equal(Ui.nonSelectColor, Ui.archarCardText.color);
        Assert.True(Ui.swordWhiteBar!.activeSelf);
        Assert.False(Ui.archarWhiteBar!.activeSelf);

        game.Click("DeactiveButton cardCollectionPannel");
        Assert.False(Ui.cardCollectionPannel!.activeSelf);
    }

    [Fact]
    public void The_back_key_closes_the_reveal_once_it_can_be_closed_and_the_collection_without_asking_to_quit()
    {
        var game = WithPair("archar", 0);
        Merge(game);
        game.Press(Key.Escape); // the reveal is still opening: nothing happens
        game.Frames(1);
        Assert.Equal(("archar", 1), Ui.revealShown);

        game.WaitFor(() => Ui.GotItButton!.activeSelf, 3.5f, "the got-it button");
        game.Press(Key.Escape);
        game.Frames(1);
        Assert.Null(Ui.revealShown);
        Assert.False(Ui.mergePannel!.activeSelf);
        Assert.Equal(1, game.Store.GetInt(UI.ArcherGenUnlocked));

        game.Click("CardCollectionButton");
        game.Press(Key.Escape);
        game.Frames(1);
        Assert.False(Ui.cardCollectionPannel!.activeSelf);
        Assert.False(PopUp.Instance!.isOpen);

        game.Press(Key.Escape); // with nothing left on top, the exit question as ever
        // The pop-up gets a second to open before it is checked.
        game.Wait(1f);
        Assert.True(PopUp.Instance!.isOpen);
    }

    [Fact]
    public void A_merge_past_an_unrevealed_generation_reveals_it_and_unlocks_every_slot_below_it()
    {
        // The saved melee generation is 1 and two swords of generation 2 merge into 3, so
        // generation 2 is skipped without a reveal of its own. Saving 3 opens its slot too, giving
        // four open slots.
        var game = WithPair("sword", 2, s => s.SetInt(UI.MeleeGenUnlocked, 1));
        Merge(game);
        Assert.Equal(("sword", 3), Ui.revealShown);
        game.WaitFor(() => game.Store.GetInt(UI.MeleeGenUnlocked) == 3, 3.5f, "the saved melee card");
        game.Click("MergePannelGetItButton");
        game.Click("CardCollectionButton");
        Assert.Equal([true, true, true, true, false, false, false, false], Unlocked(Ui.meleeCardList));
    }

    [Fact]
    public void A_reveal_asked_for_while_one_plays_is_dropped_and_the_grid_takes_no_finger_meanwhile()
    {
        var game = WithPair("archar", 0, s =>
        {
            s.SetString("id_Quad (3)", "sword");
            s.SetInt("gen_Quad (3)", 1);
            s.SetString("id_Quad (4)", "sword");
            s.SetInt("gen_Quad (4)", 1);
        });
        Merge(game);
        // Kept so that the same unit can be shown to stay on cell 3 during the reveal and be
        // dragged again afterwards.
        var sword = MenuGame.Cells[3].currentStandingPlayer!;
        MenuGame.Drag(game, sword, MenuGame.Cells[4]);
        Assert.Same(sword, MenuGame.Cells[3].currentStandingPlayer);
        // Called directly, because the blocked grid cannot produce a second merge while the first
        // reveal plays.
        Ui.ShowMergeUI("sword", 2);
        Assert.Equal(("archar", 1), Ui.revealShown);

        game.WaitFor(() => Ui.GotItButton!.activeSelf, 3.5f, "the got-it button");
        // One frame beyond the button's appearance lets the archer generation reach the store
        // before the panel is closed.
        game.Frames(1);
        game.Click("MergePannelGetItButton");
        // The melee value of 0 shows that the dropped request saved nothing, so the real sword
        // merge below still counts as new and is revealed.
        Assert.Equal((1, 0), (game.Store.GetInt(UI.ArcherGenUnlocked), game.Store.GetInt(UI.MeleeGenUnlocked)));
        MenuGame.Drag(game, sword, MenuGame.Cells[4]);
        Assert.Equal(("sword", 2), Ui.revealShown);
    }

    [Fact]
    public void A_scene_reload_during_the_reveal_saves_nothing()
    {
        var game = WithPair("archar", 0);
        Merge(game);
        // One second in, the reveal is under way but has not saved yet, which is the moment the
        // reload has to interrupt.
        game.Wait(1f);
        game.ReloadScene();
        // At 60 frames a second this is about 3.3 seconds, time for a leftover reveal step to show
        // itself.
        game.Frames(200);
        // Asks for the key itself, since a missing key also reads as 0 and GetInt could not tell
        // the two apart.
        Assert.False(game.Store.HasKey(UI.ArcherGenUnlocked));
        Assert.False(UI.Instance!.mergePannel!.activeSelf);
    }
}
