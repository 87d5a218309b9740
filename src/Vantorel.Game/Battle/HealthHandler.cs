using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Randomness;
using Vantorel.Engine.Tweens;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Battle;

/// <summary>
/// A unit's health and the single entry point for damage: every weapon hit, melee or ranged, calls
/// <see cref="ReduceHealth"/>. It applies the player's bonus, the shield block and the bomb man's knock-back and
/// fling, keeps the health between 0 and full, starts the death at exactly 0 and credits the level with the coins
/// of every hit on an opponent. Every frame it also watches whether the unit has left the arena, which kills it.
/// </summary>
public sealed class HealthHandler : Component
{
    /// <summary>A hit blocks when a draw in [0, 1] reaches this (about 7 % of sword hits on a shield bearer).</summary>
    public const float BLOCK_CHANCE_FROM = 0.93f;

    /// <summary>Damage of a bomb hit whose sideways offset would throw the victim off the arena.</summary>
    public const float BOMB_OFF_ARENA_DAMAGE = 1000f;

    /// <summary>Every hit pays this many coins on the first two levels.</summary>
    public const int EARLY_LEVEL_HIT_COINS = 2;

    public CommonView? playerCommonView;

    // Full health: the unit's health when this component first ran.
    private float tmpHealth;

    // The coin value of the last hit taken.
    private int coinCal;

    // The unit can still be knocked back by a bomb hit.
    private bool isBackMoveDone;

    // Factor of the last knock-back.
    private float backForce;

    public void InitializePlayer(CommonView cView) => playerCommonView = cView;

    protected override void Start()
    {
        tmpHealth = playerCommonView?.totalHealth ?? 0f;
        isBackMoveDone = true;
    }

    protected override void Update()
    {
        if (playerCommonView is not { isDead: false } unit || !Arena.IsOutside(transform.position)) return;
        Fall();
        unit.totalHealth = 0f;
        unit.OnDead();
    }

    /// <summary>
    /// One hit of base damage <paramref name="reduceBy"/> (the weapon's damage) by <paramref name="attackBy"/>.
    /// </summary>
    public void ReduceHealth(float reduceBy, CommonView attackBy)
    {
        if (playerCommonView is not { } unit) return;
        var damage = attackBy.isThisMainPlayer ? reduceBy * 10f / 100f + reduceBy : reduceBy;
        if (IsBlocked(unit, attackBy))
        {
            unit.attackHandler!.DoUseShield();
            damage = 0f;
        }
        if (attackBy.thisPlayerAttackType == AttackType.bomber) damage = TakeBombHit(unit, attackBy, damage);

        unit.totalHealth = Math.Clamp(unit.totalHealth - damage, 0f, tmpHealth);
        unit.scoreHandler?.UpdateHealthBar(tmpHealth, unit.totalHealth);
        if (unit.totalHealth == 0f)
        {
            unit.OnDead();
            return;
        }
        if (unit.isThisMainPlayer) return;

        coinCal = CoinsForHitBy(attackBy);
        if (Controller.self?.levelController is { } level) level.currentLevelCoinCounter += coinCal;
        if (attackBy.isThisMainPlayer) unit.scoreHandler?.ShowScore(coinCal);
        if (attackBy.isThisMainPlayer && coinCal > 0) BattleSounds.CoinPaid();
    }

    // Only sword blows can be caught on a shield; arrows and every other weapon always land.
    private static bool IsBlocked(CommonView victim, CommonView attacker) =>
        victim.attackHandler?.swordShieldHandler is not null &&
        GameRandom.Range(0f, 1f) >= BLOCK_CHANCE_FROM &&
        attacker.thisPlayerAttackType is AttackType.sword or AttackType.swordShield;

    private float TakeBombHit(CommonView unit, CommonView attacker, float damage)
    {
        var from = attacker.transform.position;
        var at = transform.position;
        if (damage >= unit.totalHealth)
        {
            Fling(unit, at - from);
            return damage;
        }
        if (isBackMoveDone) KnockBack(unit, at - from);
        var sideways = (at.X - from.X) * 3.5f;
        return sideways > Arena.MaxX || sideways < Arena.MinX ? BOMB_OFF_ARENA_DAMAGE : damage;
    }

    // A lethal blast throws the victim in a high arc; the death that follows makes the body kinematic, so the
    // jump carries it, and a landing beyond the arena drops it.
    private void Fling(CommonView unit, Vector3 offset)
    {
        unit.attackHandler?.LooseWeapon();
        if (unit.playerRb is { } rb)
        {
            rb.isKinematic = false;
            rb.useGravity = true;
        }
        var landing = offset * GameRandom.Range(5, 10);
        transform.TweenJump(landing, 10f, 1, 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (Arena.IsOutside(landing)) Fall();
        });
        if (unit.playerRb is { } flung)
        {
            flung.velocity = transform.up * -50f;
            flung.AddTorque(Vector3.UnitY * 3000f);
        }
    }

    private void KnockBack(CommonView unit, Vector3 offset)
    {
        isBackMoveDone = false;
        backForce = unit.isThisMainPlayer ? 1f : 3.5f;
        var point = new Vector3(backForce * offset.X, 0f, backForce * offset.Z);
        transform.TweenPosition(point, 0.5f).OnUpdate(() =>
        {
            if (!Arena.IsOutside(point)) return;
            Fall();
            isBackMoveDone = true;
        });
    }

    /// <summary>The coins a hit on this (opponent) unit pays, by level number, the attacker's generation and family.</summary>
    private static int CoinsForHitBy(CommonView attacker)
    {
        var level = Controller.self?.levelController;
        var levelNo = level?.GetCurrentLevelNo() ?? 0;
        if (levelNo <= 2) return EARLY_LEVEL_HIT_COINS;
        var chart = level!.baseDamageChart;
        if (chart.Count == 0) return 0;
        var coins = chart[Math.Min(levelNo, chart.Count - 1)] * (attacker.thisUnitData.unitCurrentGeneration + 1);
        return attacker.thisUnitData.unitID == "archar" ? coins / 2 : coins;
    }

    /// <summary>
    /// The unit drops off the arena: it keeps falling (the hub stops holding it still), free of every constraint,
    /// touching nothing.
    /// </summary>
    public void Fall()
    {
        if (playerCommonView is not { } unit) return;
        unit.isOverrideVelocityOnDead = true;
        if (unit.playerRb is { } rb)
        {
            rb.isKinematic = false;
            rb.useGravity = true;
            rb.constraints = RigidbodyConstraints.None;
        }
        if (unit.playerCollider is { } collider) collider.enabled = false;
        if (unit.inputHandler?.inputCollider is { } box) box.enabled = false;
        if (unit.playerRb is { } falling) falling.velocity = new Vector3(0f, -1f, 0f);
    }
}
