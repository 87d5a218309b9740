/*
 * Buys and merges swords on the army screen, then starts the fight, checking the effects recorded
 * along the way.
 */
using Vantorel.Game.Screens.Buttons;
using Vantorel.Game.Services.Sound;
using Vantorel.Game.Tests.Screens;
using static Vantorel.Game.Tests.Screens.Menu.MenuGame;
using static Vantorel.Game.Tests.Services.Sound.SoundGame;

namespace Vantorel.Game.Tests.Services.Sound;

public class ArmySoundTests
{
    [Fact]
    public void A_bought_unit_pops_merges_climb_the_perfect_sequence_and_the_fight_starts_with_its_call()
    {
        var game = AtLevel(3, 2, coins: 100000);
        game.Wait(PageMusic.LeadIn);
        var heard = RecordEffects();

        for (var i = 0; i < 4; i++) game.Click("AddUnit sword");
        Assert.Equal(4, heard.Count(h => h == "point"));
        // ToList fixes the choice of swords, so swords[2] and swords[3] still name the same units
        // after the first merge has changed the field.
        var swords = Units.Where(u => u.thisUnitData.unitID == "sword" && u.thisUnitData.unitCurrentGeneration == 0).ToList();
        var cellOf = (Vantorel.Game.Army.CommonView u) => Cells.First(c => c.currentStandingPlayer == u);
        Drag(game, swords[0], cellOf(swords[1]));
        // The first unit of a generation is revealed; the reveal is closed before the next merge.
        game.WaitFor(() => game.IsShown(nameof(UIButton.MergePannelGetItButton)), 4f, "the reveal's button");
        game.Click(nameof(UIButton.MergePannelGetItButton));
        Drag(game, swords[2], cellOf(swords[3]));
        // The second merge continues the sequence where the first left it, even with the reveal
        // opened and closed in between.
        Assert.Equal(["perfects_1", "perfects_2"], heard.Where(h => h.StartsWith("perfects")));

        game.Click(nameof(UIButton.Play));
        Assert.Contains("levelStart", heard);
    }
}
