using System.Collections;
using System.Numerics;
using Vantorel.Engine.Coroutines;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Particles;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Army;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Battle;

/// <summary>
/// The design the five ranged weapons share. At first run the template projectile in the hand is prepared for the
/// unit's side (and hidden by the bow and the balloon archer). Each attack copies it into the hand, waits for the
/// release moment of the throw, looks again for the nearest opponent, turns to it and lets the copy fly at it,
/// then reports done. A unit found dead, or without opponents, when the moment comes releases nothing and reports
/// nothing: the fight is decided by then.
/// </summary>
public abstract class ThrowerHandler : WeaponHandler
{
    /// <summary>The template projectile, a child of the unit's hand.</summary>
    public GameObject? orgArrow;

    /// <summary>The target the attack began with; the release aims at the nearest opponent found after the wait.</summary>
    public CommonView? targetOpponent;

    /// <summary>The parent of every new copy: the hand.</summary>
    public Transform? arrowHolder;

    /// <summary>Base damage of one hit.</summary>
    public float damage = 30f;

    /// <summary>Handed to each projectile at release; the flight does not use it.</summary>
    public float speed = 5f;

    // The template's placement in the hand, given to every copy.
    private Vector3 arrowDefaultPos;
    private Quaternion arrowDefaultRotation = Quaternion.Identity;

    /// <summary>Colour over lifetime of the projectiles' trails, by side.</summary>
    public Gradient? playerArrowGradient;
    public Gradient? opponentArrowGradient;

    /// <summary>The copy made for the attack under way.</summary>
    protected ProjectileView? shotUnderWay;

    protected CommonView? unit => attackHandler?.playerCommonView;

    protected abstract AttackType attackType { get; }

    /// <summary>Whether the template is hidden once prepared (otherwise it stays visible in the hand).</summary>
    protected virtual bool hidesTemplate => false;

    /// <summary>The thrower's own weapon mesh, coloured for the side at first run; none for bare-handed throwers.</summary>
    protected virtual MeshRenderer? weaponMesh => null;

    /// <summary>Seconds from the start of an attack of length <paramref name="T"/> to the release.</summary>
    protected virtual float ReleaseTime(float T) => T;

    /// <summary>Seconds from the release to the end of the attack; none for weapons done at the release.</summary>
    protected virtual float? TimeAfterRelease(float T) => null;

    public override void InitializeWeapon(AttackHandler acHnadler)
    {
        base.InitializeWeapon(acHnadler);
        if (unit is { } u) u.thisPlayerAttackType = attackType;
    }

    protected override void Start()
    {
        if (unit is not { } u) return;
        if (orgArrow is not null)
        {
            orgArrow.GetComponent<ProjectileView>()?.InitializeArrow(u);
            if (hidesTemplate) orgArrow.SetActive(false);
            arrowDefaultPos = orgArrow.transform.localPosition;
            arrowDefaultRotation = orgArrow.transform.localRotation;
        }
        HeldWeapon.Colour(weaponMesh, u);
    }

    public override void Shoot(CommonView target, float waitTime)
    {
        targetOpponent = target;
        if (orgArrow is null) return;
        var copy = Instantiate(orgArrow, arrowHolder ?? orgArrow.transform.parent);
        copy.transform.localPosition = arrowDefaultPos;
        copy.transform.localRotation = arrowDefaultRotation;
        copy.SetActive(true);
        shotUnderWay = copy.GetComponent<ProjectileView>();
        StartCoroutine(ReleaseSequence(waitTime));
    }

    private IEnumerator ReleaseSequence(float T)
    {
        yield return new WaitForSeconds(ReleaseTime(T));
        if (unit is not { } u) yield break;
        u.playerView?.UpdateOpponentList();
        if (u.isDead) yield break;
        if (u.targetOpponentList.Count == 0)
        {
            u.anim?.SetBool(u.fireHash, false);
            yield break;
        }
        var target = u.targetOpponentList[0];
        Face(u, target);
        BattleSounds.Release(u);
        Release(shotUnderWay, target);
        if (TimeAfterRelease(T) is { } rest) yield return new WaitForSeconds(rest);
        attackHandler?.ShootDone();
    }

    /// <summary>Lets the copy fly at <paramref name="target"/>.</summary>
    protected virtual void Release(ProjectileView? shot, CommonView target) => shot?.ShootTheArrow(this, target, speed);

    // The unit turns about the vertical axis only; its lean is kept.
    private static void Face(CommonView u, CommonView target)
    {
        var angles = u.transform.eulerAngles;
        var to = target.transform.position - u.transform.position;
        var heading = MathF.Atan2(to.X, to.Z) * Euler.Rad2Deg;
        u.transform.rotation = Euler.ToQuaternion(angles.X, heading, angles.Z);
    }
}
