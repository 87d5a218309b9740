/*
 * Checks what a blow does to a unit, from damage, blocks, coins and knock-back to death, the
 * health bar and the score pop-ups. Pair builds a world from two Armed specs through
 * FightWorld.Start, and the tests about blows then call ReduceHealth(damage, attacker) on the
 * victim directly, so the outcome does not hang on when an attack would start. Health, the dead
 * flag and the coins are settled when that call returns, but knock-back, falling and the bar's
 * movement need frames, so Wait or Frames must run before they are read. Play is pressed only
 * where the fight itself has to be under way.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Army;
using Vantorel.Game.Battle;

namespace Vantorel.Game.Tests.Battle;

public class HealthTests
{
    /// <summary>
    /// At z −10 this lies below −4, so the player's unit stays where it is put instead of moving to
    /// the grid, and offsets from it are exact.
    /// </summary>
    private static readonly Vector3 Home = new(0, 0, -10);

    /// <summary>
    /// The family (id) and the attack type are set apart: id and generation go to the unit, while
    /// type goes to the probe weapon, which copies it onto the unit when it is initialized. A unit
    /// can therefore be of the sword family and still strike as a bow or a bomber. Main stays true
    /// here, as the battlefield sets it to false for opponents itself.
    /// </summary>
    private static UnitSpec Armed(Vector3 at, AttackType type = AttackType.sword, string id = "sword", int gen = 0, float health = 100f) =>
        new(at, Id: id, Gen: gen)
        {
            Stats = new UnitStats { health = health },
            Arm = unit => unit.AddComponent<ProbeWeapon>().attackType = type,
        };

    /// <summary>A player's unit and an opponent side by side, before the fight.</summary>
    private static FightWorld Pair(UnitSpec player, UnitSpec opponent, int levelNo = 5) =>
        FightWorld.Start([player], [opponent], levelNo);

    [Theory]
    [InlineData(true, 30f, 100f, 67f)] // the player's units strike 10 % harder
    [InlineData(false, 30f, 100f, 70f)]
    [InlineData(true, 30f, 20f, 0f)] // 33 on 20 stops at 0
    [InlineData(false, 500f, 100f, 0f)]
    [InlineData(false, 0f, 100f, 100f)]
    public void A_hit_takes_its_damage_with_the_players_bonus_and_never_below_zero(bool byPlayer, float damage, float health, float left)
    {
        // Both units get the same health, so a row reads the same whichever side strikes. For the
        // first row 30 × 1.1 = 33, and 100 − 33 leaves 67.
        var world = Pair(Armed(Home, health: health), Armed(Home + new Vector3(3, 0, 0), health: health));
        var (attacker, victim) = byPlayer ? (world.Army[0], world.Opponents[0]) : (world.Opponents[0], world.Army[0]);

        victim.healthHandler!.ReduceHealth(damage, attacker);

        Assert.Equal(left, victim.totalHealth, 3);
        // Death must go with exactly 0 health: the row with 0 damage also shows that an empty hit
        // leaves the unit alive.
        Assert.Equal(left == 0f, victim.isDead);
    }

    [Theory]
    [InlineData(1, "archar", 3, 2)] // the first two levels pay 2 a hit, whoever strikes
    [InlineData(2, "sword", 0, 2)]
    [InlineData(4, "sword", 2, 54)] // chart 18 × (generation 2 + 1)
    [InlineData(4, "archar", 2, 27)] // archers earn half
    [InlineData(6, "archar", 0, 15)] // 31 / 2, rounded down
    [InlineData(19, "sword", 0, 4500)] // the chart's last entry
    [InlineData(25, "sword", 1, 9000)] // past the chart: its last entry
    public void A_hit_on_an_opponent_pays_coins_by_level_generation_and_family(int levelNo, string attackerId, int gen, int coins)
    {
        // The victim's 1000 health outlasts two hits of 33, which matters because a killing hit
        // pays nothing and would spoil the sum.
        var world = Pair(Armed(Home, id: attackerId, gen: gen), Armed(Home + new Vector3(3, 0, 0), health: 1000f), levelNo);

        world.Opponents[0].healthHandler!.ReduceHealth(30f, world.Army[0]);
        world.Opponents[0].healthHandler!.ReduceHealth(30f, world.Army[0]);

        // Two equal hits show that the counter adds up: at level 4 a generation 2 sword earns 18 ×
        // 3 = 54 a hit, so 108 in all.
        Assert.Equal(2 * coins, world.Levels.currentLevelCoinCounter);
        // No frame has run since the hits, so their labels are still up. Each hit shows its own
        // pay, not the running total.
        var popUp = world.Opponents[0].scoreHandler!.scoreTextList.First(l => l.gameObject.activeSelf);
        Assert.Equal(ScoreHandler.ScoreText(coins), popUp.text);
    }

    [Fact]
    public void Hits_on_the_players_units_pay_nothing_and_a_killing_hit_pays_nothing()
    {
        // The opponent has 30 health and the player's blow takes 33, so the one hit that could pay
        // is the one that kills.
        var world = Pair(Armed(Home), Armed(Home + new Vector3(3, 0, 0), health: 30f));

        world.Army[0].healthHandler!.ReduceHealth(30f, world.Opponents[0]);
        world.Opponents[0].healthHandler!.ReduceHealth(30f, world.Army[0]);

        Assert.True(world.Opponents[0].isDead);
        Assert.Equal(0, world.Levels.currentLevelCoinCounter);
    }

    // About 7 % of sword blows land on a shield: they do no damage, still pay their coins, and show the block.
    [Theory]
    [InlineData(AttackType.sword, true, 0.05, 0.09)]
    [InlineData(AttackType.swordShield, true, 0.05, 0.09)]
    [InlineData(AttackType.bow, true, 0.0, 0.0)]
    [InlineData(AttackType.sword, false, 0.0, 0.0)]
    public void Shield_bearers_block_some_sword_blows_and_blocked_hits_still_pay(AttackType attack, bool shield, double least, double most)
    {
        // At about 7 % some 210 of 3000 blows are blocked, and the bounds 0.05 and 0.09 allow 150
        // to 270. FightWorld.Start seeds the random numbers, so the count does not change from run
        // to run.
        const int hits = 3000;
        // The victim must outlive all the blows. A float near 1e9 moves in steps of 64, so a blow
        // of 33 still shows as a drop, but one below 32 would round away and be counted as a
        // block.
        var victim = Armed(Home + new Vector3(3, 0, 0), health: 1e9f);
        // The real shield weapon takes the probe's place on the victim only; the attacker keeps
        // its probe, whose attack type the row sets.
        if (shield) victim = victim with { Arm = unit => unit.AddComponent<SwordShieldHandler>() };
        var world = Pair(Armed(Home, type: attack), victim);
        var (attacker, shieldBearer) = (world.Army[0], world.Opponents[0]);
        var blocked = 0;
        var blockShown = false;

        for (var i = 0; i < hits; i++)
        {
            var before = shieldBearer.totalHealth;
            shieldBearer.healthHandler!.ReduceHealth(30f, attacker);
            // A block is recognised by health that did not move, so the damage passed in must
            // never be 0.
            if (shieldBearer.totalHealth != before) continue;
            blocked++;
            blockShown |= shieldBearer.anim!.GetBool("block");
        }

        Assert.InRange(blocked / (double)hits, least, most);
        // Works both ways: some block must have set the animator's flag, and where nothing was
        // blocked the flag must never have been seen.
        Assert.Equal(blocked > 0, blockShown);
        // The bow row pays the full 36 as well, since the attacker's family is still "sword" and
        // the archers' half goes by family, not by attack type.
        Assert.Equal(hits * 36, world.Levels.currentLevelCoinCounter); // level 5: chart 36 a hit, blocked or not
    }

    // A bomb man's knock-back: e = (victim x − bomber x) × 3.5 beyond the arena's x bounds is certain death.
    [Theory]
    [InlineData(2.5f, true)] // 8.75 > 7.7
    [InlineData(2f, false)] // 7
    [InlineData(-4.1f, true)] // −14.35 < −14
    [InlineData(-4f, false)]
    public void A_bomb_hit_whose_sideways_throw_leaves_the_arena_deals_1000(float offset, bool kills)
    {
        // With 500 health the two outcomes cannot be confused: a plain hit of 33 leaves 467, while
        // 1000 kills. The offset −4 gives exactly −14, which is not beyond the bound, so that
        // victim lives.
        var world = Pair(
            Armed(Home, type: AttackType.bomber),
            Armed(Home + new Vector3(offset, 0, 0), health: 500f));
        var (bomber, victim) = (world.Army[0], world.Opponents[0]);

        victim.healthHandler!.ReduceHealth(30f, bomber);

        Assert.Equal(kills, victim.isDead);
        Assert.Equal(kills ? 0f : 467f, victim.totalHealth, 3);
    }

    [Fact]
    public void The_first_bomb_hit_knocks_the_victim_back_and_a_second_does_not()
    {
        // The victim stands at (0, 0, −9), one unit from the bomber, so its place after the hit is
        // 3.5 × (0, 0, 1) = (0, 0, 3.5), measured from the world's origin and not from the bomber.
        var world = Pair(Armed(Home, type: AttackType.bomber), Armed(Home + new Vector3(0, 0, 1), health: 500f));
        var (bomber, victim) = (world.Army[0], world.Opponents[0]);

        // An opponent goes to 3.5 × (its offset from the bomber), taken as a place in the world.
        victim.healthHandler!.ReduceHealth(30f, bomber);
        world.Wait(0.6f);
        var knockedTo = new Vector3(0, 0, 3.5f);
        Assert.True(Vector3.Distance(knockedTo, victim.transform.position) < 0.01f, $"at {victim.transform.position}");

        // The victim is now 13.5 from the bomber, so a second knock-back would send it to z 47.25.
        // It has to stay put, yet still lose another 33.
        victim.healthHandler.ReduceHealth(30f, bomber);
        world.Wait(0.6f);
        Assert.True(Vector3.Distance(knockedTo, victim.transform.position) < 0.01f, $"at {victim.transform.position}");
        Assert.Equal(500f - 66f, victim.totalHealth, 3);
    }

    [Fact]
    public void A_lethal_bomb_hit_flings_the_victim_and_it_dies_where_it_lands()
    {
        // A hit of 33 on 20 health kills, and the offset of (0, 0, 1) makes the landing z equal to
        // k itself.
        var world = Pair(Armed(Home, type: AttackType.bomber), Armed(Home + new Vector3(0, 0, 1), health: 20f));
        var (bomber, victim) = (world.Army[0], world.Opponents[0]);

        victim.healthHandler!.ReduceHealth(30f, bomber);
        Assert.True(victim.isDead);
        // At least one drop, not exactly one, because a unit's death can run more than once.
        Assert.True(victim.GetComponent<ProbeWeapon>()!.drops >= 1);
        world.Wait(1.1f);

        // The throw lands at (victim − bomber) × k, k from 5 to 9, inside the arena here: the unit lies there.
        var landing = victim.transform.position;
        Assert.Equal(0f, landing.X, 0.01f);
        Assert.Equal(0f, landing.Y, 0.01f);
        // The factor is random, so the test accepts any of the five values; the next check then
        // holds the landing to a whole number within 0.01.
        Assert.Contains(MathF.Round(landing.Z), new[] { 5f, 6f, 7f, 8f, 9f });
        Assert.Equal(MathF.Round(landing.Z), landing.Z, 0.01f);
        Assert.False(victim.isOverrideVelocityOnDead);
    }

    // Beyond x −14 / 7.7 or z −13 / 26 a unit has fallen off: it dies the next frame and keeps falling.
    [Theory]
    [InlineData(8f, -10f, true)]
    [InlineData(7.6f, -10f, false)]
    [InlineData(-14.1f, -10f, true)]
    [InlineData(0f, -13.1f, true)]
    [InlineData(0f, 26.1f, true)]
    [InlineData(0f, 25.9f, false)]
    public void A_unit_beyond_the_arena_dies_and_falls(float x, float z, bool falls)
    {
        var world = Pair(Armed(Home), Armed(Home + new Vector3(3, 0, 0)));
        var victim = world.Opponents[0];
        // Play comes first so that the fight is running when the victim is moved, and the player's
        // unit is kept from shooting, so that the place alone decides.
        world.PressPlay();
        world.Game.Army.debugDontGetAttacked = true;
        world.Army[0].isReadyToShoot = false;

        victim.transform.position = new Vector3(x, 0, z);
        // One frame is enough for the bounds to be noticed; the second that follows gives the body
        // time to drop below y −1.
        world.Game.Frames(1);
        Assert.Equal(falls, victim.isDead);
        world.Wait(1f);

        Assert.Equal(falls, victim.isOverrideVelocityOnDead);
        Assert.Equal(falls, victim.transform.position.Y < -1f);
        // A fallen unit's collider is off, while a unit just inside the bounds, such as x 7.6 or z
        // 25.9, keeps it.
        Assert.Equal(!falls, victim.playerCollider!.enabled);
        if (falls) Assert.Equal(0f, victim.totalHealth);
    }

    [Fact]
    public void Death_stops_the_unit_and_an_opponents_death_pops_up_its_worth_each_time_it_is_struck_dead()
    {
        var world = Pair(Armed(Home), Armed(Home + new Vector3(3, 0, 0), gen: 3, health: 30f) with { Main = false });
        world.PressPlay();
        // Long enough for the bar to appear, and shorter than the probe's 0.85 s before a strike,
        // so no blow lands before the test's own.
        world.Wait(0.1f);
        var (player, victim) = (world.Army[0], world.Opponents[0]);
        Assert.True(victim.scoreHandler!.playerCanvas!.gameObject.activeSelf, "the bar shows during the fight");

        victim.healthHandler!.ReduceHealth(30f, player);
        world.Game.Frames(1);

        Assert.True(victim.isDead);
        Assert.False(victim.isReadyToShoot);
        Assert.False(victim.playerCollider!.enabled);
        Assert.True(victim.playerRb!.isKinematic);
        Assert.True(victim.anim!.GetBool("dead"));
        Assert.Equal(1, victim.GetComponent<ProbeWeapon>()!.drops);
        Assert.False(victim.scoreHandler.playerCanvas.gameObject.activeSelf);
        // The army's list holds the living only. The victim is still at hand because
        // world.Opponents is a copy taken at the start.
        Assert.DoesNotContain(victim, world.Game.Army.opponentPlayerCommonView);
        // This is the worth paid out at death, not the pay for a hit, which at level 5 would be 36
        // × (3 + 1) = 144.
        Assert.Equal(["$200"], ShownPopUps(victim));

        // A blow already under way lands on the dead unit: its death runs again and pops up its worth again.
        victim.healthHandler.ReduceHealth(30f, player);
        Assert.Equal(["$200", "$200"], ShownPopUps(victim));
        Assert.Equal(0f, victim.totalHealth);
    }

    [Fact]
    public void The_health_bar_follows_the_health_over_a_tenth_of_a_second()
    {
        var world = Pair(Armed(Home), Armed(Home + new Vector3(3, 0, 0), health: 120f));
        var victim = world.Opponents[0];

        // The victim is named as its own attacker: an opponent gets no bonus, so exactly 30 is
        // taken and the bar ends at 90 / 120 = 0.75. A player's blow would give 87 / 120.
        victim.healthHandler!.ReduceHealth(30f, world.Opponents[0]);
        world.Wait(0.12f);

        Assert.Equal(0.75f, victim.scoreHandler!.healthBar!.fillAmount, 3);
        Assert.False(victim.scoreHandler.playerCanvas!.gameObject.activeSelf, "the bar stays hidden before the fight");
    }

    [Theory]
    [InlineData(40, "$40")]
    [InlineData(999, "$999")]
    [InlineData(1000, "$1K")]
    [InlineData(1999, "$1K")]
    [InlineData(2500, "$2K")]
    public void Pop_ups_read_in_whole_thousands_from_1000(int coins, string text) => Assert.Equal(text, ScoreHandler.ScoreText(coins));

    [Fact]
    public void Pop_ups_beyond_the_free_labels_are_dropped_and_a_label_is_free_again_once_its_flight_ends()
    {
        var world = Pair(Armed(Home), Armed(Home + new Vector3(3, 0, 0)));
        var bar = world.Opponents[0].scoreHandler!;

        // Five pop-ups are asked for and three labels exist, so $13 and $14 are lost rather than
        // queued or put over an earlier one.
        for (var i = 0; i < BattleComponents.PopUpLabels + 2; i++) bar.ShowScore(10 + i);
        Assert.Equal(["$10", "$11", "$12"], ShownPopUps(world.Opponents[0]));

        world.Wait(1.3f);
        Assert.Empty(ShownPopUps(world.Opponents[0]));
        bar.ShowScore(7);
        Assert.Equal(["$7"], ShownPopUps(world.Opponents[0]));
    }

    [Fact]
    public void Pop_ups_that_land_together_are_lifted_apart_so_that_none_covers_another_on_screen()
    {
        var world = Pair(Armed(Home), Armed(Home + new Vector3(3, 0, 0)));
        // Half a unit to the side of the opponent, so the labels of the two would cover each other
        // if each bar arranged only its own.
        var neighbour = FightWorld.Unit(Armed(Home + new Vector3(3.5f, 0, 0.3f)));
        var eye = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>().fieldOfView = 50f;
        eye.transform.position = new Vector3(1.5f, 14f, -22f);
        eye.transform.rotation = Euler.ToQuaternion(45f, 0f, 0f);
        world.World.Add(eye);
        world.World.Add(neighbour);
        // The neighbour joins the world by hand, outside the fight's lists, and needs some frames
        // before its bar is used.
        world.Wait(0.1f);

        var bars = new[] { world.Opponents[0].scoreHandler!, neighbour.GetComponent<CommonView>()!.scoreHandler! };
        foreach (var bar in bars)
            for (var i = 0; i < BattleComponents.PopUpLabels; i++) bar.ShowScore(1200 + i);
        world.Wait(0.6f); // every pop-up has landed

        var camera = eye.GetComponent<Camera>()!;
        var boxes = bars.SelectMany(b => b.scoreTextList).Where(l => l.gameObject.activeSelf).Select(l =>
        {
            var at = camera.WorldToViewportPoint(l.transform.position, 540f / 960f);
            // Share of the screen's height that one line of text fills: at depth z the camera sees
            // 2 × z × tan(25°), 25° being half its field of view of 50°.
            var line = l.characterSize / (at.Z * 2f * MathF.Tan(25f * MathF.PI / 180f));
            // Box in pixels on a 540 × 960 screen, taking a character as 0.6 of the line height,
            // so "$1K" is 1.8 lines wide.
            return (centre: new Vector2(at.X * 540f, at.Y * 960f), size: new Vector2(line * 960f * 0.6f * l.text.Length, line * 960f));
        }).ToList();
        // Without this count, dropped pop-ups would let the overlap check pass on fewer boxes.
        Assert.Equal(2 * BattleComponents.PopUpLabels, boxes.Count);
        for (var a = 0; a < boxes.Count; a++)
            for (var b = a + 1; b < boxes.Count; b++)
            {
                // Two boxes are clear of each other when their centres are at least half the
                // summed sizes apart on one axis. Doubling the distance saves the halving, and
                // 0.95 forgives a slight touch.
                var apart = Vector2.Abs(boxes[a].centre - boxes[b].centre) * 2f;
                var together = boxes[a].size + boxes[b].size;
                Assert.True(apart.X >= together.X * 0.95f || apart.Y >= together.Y * 0.95f, $"pop-ups {a} and {b} overlap at {boxes[a].centre} and {boxes[b].centre}");
            }
    }

    /// <summary>
    /// Texts come in the order of the label list, not by the time they were shown; a label counts
    /// as shown while its object is active.
    /// </summary>
    private static List<string> ShownPopUps(CommonView unit) =>
        unit.scoreHandler!.scoreTextList.Where(l => l.gameObject.activeSelf).Select(l => l.text).ToList();
}
