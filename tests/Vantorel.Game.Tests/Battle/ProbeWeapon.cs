using System.Collections;
using Vantorel.Engine.Coroutines;
using Vantorel.Game.Army;
using Vantorel.Game.Battle;

namespace Vantorel.Game.Tests.Battle;

/// <summary>
/// A weapon for the battle tests: it keeps every attack it is handed, strikes like a sword (damage through the
/// target's health at <see cref="strikeAt"/>, done at the attack time) and counts its drops.
/// </summary>
internal sealed class ProbeWeapon : WeaponHandler
{
    public AttackType attackType = AttackType.sword;
    public float damage = 30f;
    public float strikeAt = 0.85f;

    public List<(float time, CommonView target)> shots = new();
    public int drops;

    public override void InitializeWeapon(AttackHandler acHnadler)
    {
        base.InitializeWeapon(acHnadler);
        acHnadler.playerCommonView!.thisPlayerAttackType = attackType;
    }

    public override void Shoot(CommonView target, float time)
    {
        shots.Add((Time.time, target));
        StartCoroutine(Strike(target, time));
    }

    public override void LooseWeapon() => drops++;

    private IEnumerator Strike(CommonView target, float time)
    {
        yield return new WaitForSeconds(strikeAt);
        target.healthHandler!.ReduceHealth(damage, attackHandler!.playerCommonView!);
        yield return new WaitForSeconds(MathF.Abs(time - strikeAt));
        attackHandler.ShootDone();
    }
}
