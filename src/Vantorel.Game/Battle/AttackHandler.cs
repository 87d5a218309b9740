using System.Collections;
using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Randomness;
using Vantorel.Engine.Tweens;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Battle;

/// <summary>
/// A unit's fighting behaviour, one physics step at a time once the fight has started: walk towards the target
/// until within the attack distance, stand a short random pause, face the target, raise the fire flag and hand the
/// attack to the unit's weapon; when the weapon reports done, draw a new pause and distance and start again. It
/// never deals damage itself. It also runs the berserker's opening leap and the shield block.
/// </summary>
public sealed class AttackHandler : Component
{
    private static readonly int jumpHash = Animator.StringToHash("Jump");
    private static readonly int blockHash = Animator.StringToHash("block");

    public CommonView? playerCommonView;

    // The weapon found on the unit, at most one per kind.
    public BowHandler? bowHandler;
    public GiantHandler? giantHandler;
    public MagicHandler? magicHandler;
    public SwordHandler? swordHandler;
    public ClubberHandler? clubberHandler;
    public SwordShieldHandler? swordShieldHandler;
    public BreskerHandler? breskerHandler;
    public BombManHandler? bombmanHandler;
    public SpearManHandler? spearManHandler;
    public BalloonArcharHandler? balloonArcharHandler;
    public StoneThrowerHandler? stoneThrowerHandler;
    public PoisonThrowerHandler? poisonThrowerHandler;

    // A weapon of none of the twelve kinds: it takes the attacks of a unit that carries no known kind.
    private WeaponHandler? otherWeapon;

    /// <summary>Bounds, in seconds, of the pause between arriving in range (or finishing an attack) and the next attack.</summary>
    public float minAttackDelta = 0.1f;
    public float maxAttackDelta = 0.25f;

    /// <summary>The pause drawn for the next attack.</summary>
    public float nextAttackDelat;

    // Time stood in range since the pause began.
    private float deltaTimeCounter;

    /// <summary>The attack duration handed to the weapon with every attack.</summary>
    public float animationDeltaTime = 1f;

    /// <summary>Speed factor: world units per second = runSpeed × the physics step length. Jittered by ±100 at first run.</summary>
    public float runSpeed = 5f;

    /// <summary>An attack is with the weapon and it has not reported done yet.</summary>
    public bool isShooting;

    /// <summary>The range the attack distance is drawn from.</summary>
    public float minDistance;
    public float maxDistance;

    // The unit stops moving once its target is at most this far away.
    private float currentDistance;

    // The last heading set by the movement step.
    private Quaternion targetRotation = Quaternion.Identity;

    /// <summary>A shield block is running.</summary>
    public bool isBlockingAttack;

    // The berserker's leap has been made.
    private bool isFirstAttack;

    private Animator? anim => playerCommonView?.anim;

    private Rigidbody? body => playerCommonView?.playerRb;

    public void InitializePlayer(CommonView cView)
    {
        playerCommonView = cView;
        InitializeWeapon();
        cView.isReadyToShoot = true;
    }

    protected override void Start()
    {
        UpdateNextWaitDeltaTime();
        currentDistance = GameRandom.Range(minDistance, maxDistance);
        runSpeed = JitteredRunSpeed(runSpeed);
    }

    // A template speed under 100 would let the jitter draw a speed of zero or less: the unit would stand or walk
    // away from its target for good. The draw is kept to at least half the template's speed.
    private static float JitteredRunSpeed(float templateSpeed)
    {
        var drawn = GameRandom.Range(templateSpeed - 100f, templateSpeed + 100f);
        return templateSpeed > 0f ? MathF.Max(drawn, templateSpeed * 0.5f) : drawn;
    }

    private void InitializeWeapon()
    {
        if (TryGetComponent(out bowHandler)) bowHandler.InitializeWeapon(this);
        if (TryGetComponent(out giantHandler)) giantHandler.attackHandler = this;
        if (TryGetComponent(out magicHandler)) magicHandler.attackHandler = this;
        if (TryGetComponent(out swordHandler)) swordHandler.InitializeWeapon(this);
        WeaponHandler? other =
            (clubberHandler = GetComponent<ClubberHandler>()) as WeaponHandler ??
            (swordShieldHandler = GetComponent<SwordShieldHandler>()) as WeaponHandler ??
            (breskerHandler = GetComponent<BreskerHandler>()) as WeaponHandler ??
            (bombmanHandler = GetComponent<BombManHandler>()) as WeaponHandler ??
            (spearManHandler = GetComponent<SpearManHandler>()) as WeaponHandler ??
            (balloonArcharHandler = GetComponent<BalloonArcharHandler>()) as WeaponHandler ??
            (stoneThrowerHandler = GetComponent<StoneThrowerHandler>()) as WeaponHandler ??
            (poisonThrowerHandler = GetComponent<PoisonThrowerHandler>());
        other?.InitializeWeapon(this);
        if (KnownWeapon is null && TryGetComponent(out otherWeapon)) otherWeapon.InitializeWeapon(this);
    }

    /// <summary>The first of the twelve kinds present, in the dispatch order.</summary>
    private WeaponHandler? KnownWeapon =>
        (WeaponHandler?)bowHandler ?? (WeaponHandler?)giantHandler ?? (WeaponHandler?)magicHandler ?? (WeaponHandler?)swordHandler ??
        (WeaponHandler?)clubberHandler ?? (WeaponHandler?)swordShieldHandler ?? (WeaponHandler?)breskerHandler ??
        (WeaponHandler?)bombmanHandler ?? (WeaponHandler?)spearManHandler ?? (WeaponHandler?)balloonArcharHandler ??
        (WeaponHandler?)stoneThrowerHandler ?? poisonThrowerHandler;

    /// <summary>The weapon that receives the attacks.</summary>
    private WeaponHandler? AttackingWeapon => KnownWeapon ?? otherWeapon;

    private void UpdateNextWaitDeltaTime() => nextAttackDelat = GameRandom.Range(minAttackDelta, maxAttackDelta);

    protected override void FixedUpdate()
    {
        if (playerCommonView is not { } unit) return;
        var registry = Controller.self;
        if (!unit.isThisMainPlayer && registry?.playerController is { debugDontGetAttacked: true }) return;
        if (registry?.levelController is not { startFight: true }) return;
        if (!unit.isReadyToShoot || isShooting || unit.isDead || unit.targetOpponentList.Count == 0) return;
        if (GlobalData.isGameOver)
        {
            StandStill();
            return;
        }
        var target = unit.targetOpponentList[0];
        if (Vector3.Distance(transform.position, target.transform.position) > currentDistance)
        {
            MovetowardsTartget();
            return;
        }
        StandStill();
        if (deltaTimeCounter >= nextAttackDelat) GetReadyToShoot();
        else deltaTimeCounter += Time.fixedDeltaTime;
    }

    private void StandStill()
    {
        if (body is { } rb) rb.velocity = Vector3.Zero;
        SetRun(false);
    }

    private void SetRun(bool isOn)
    {
        if (anim is { } a && a.GetBool(playerCommonView!.runHash) != isOn) a.SetBool(playerCommonView.runHash, isOn);
    }

    private void MovetowardsTartget()
    {
        var unit = playerCommonView!;
        var target = unit.targetOpponentList[0];
        if (breskerHandler is not null && !isFirstAttack)
        {
            Leap(target);
            return;
        }
        deltaTimeCounter = 0f;
        SetRun(true);
        if (body is { } rb)
        {
            rb.isKinematic = false;
            rb.useGravity = false;
        }
        targetRotation = HeadingTowards(target.transform.position, keepRoll: true);
        transform.rotation = targetRotation;
        if (body is { } moving) moving.velocity = transform.forward * runSpeed * Time.deltaTime;
        if (target.isDead) unit.playerView?.UpdateOpponentList();
        if (unit.targetOpponentList.Count > 0) return;
        // Nobody left to walk to: the unit stops and stands rather than running on the spot.
        if (body is { } stopping)
        {
            stopping.velocity = Vector3.Zero;
            stopping.isKinematic = true;
        }
        SetRun(false);
    }

    private void Leap(CommonView target)
    {
        isFirstAttack = true;
        anim?.SetBool(jumpHash, true);
        var from = transform.position;
        var landing = from + (target.transform.position - from) * 0.75f;
        transform.TweenJump(landing, 3f, 1, 0.8f).SetEase(Ease.Linear).OnComplete(() =>
        {
            anim?.SetBool(jumpHash, false);
            anim?.SetBool(playerCommonView!.fireHash, true);
        });
    }

    // The heading to a point about the vertical axis; the unit's own rotation about the other two axes is kept
    // (the roll too while walking, cleared when facing up for an attack).
    private Quaternion HeadingTowards(Vector3 point, bool keepRoll)
    {
        var heading = Euler.FromQuaternion(Euler.LookRotation(point - transform.position, Vector3.UnitY)).Y;
        var current = transform.eulerAngles;
        return Euler.ToQuaternion(current.X, heading, keepRoll ? current.Z : 0f);
    }

    private void GetReadyToShoot()
    {
        var unit = playerCommonView!;
        if (unit.isDead) return;
        unit.playerView?.UpdateOpponentList();
        TriggerFireAnimation(true);
        if (unit.targetOpponentList.Count == 0)
        {
            // Nobody is left to fight: the unit takes no further part.
            unit.isReadyToShoot = false;
            if (anim is { } a && a.GetBool(unit.fireHash)) TriggerFireAnimation(false);
            return;
        }
        var target = unit.targetOpponentList[0];
        if (target.isDead) return;
        transform.rotation = HeadingTowards(target.transform.position, keepRoll: false);
        isShooting = true;
        ShootNow(target, animationDeltaTime);
    }

    private void ShootNow(CommonView target, float animDelatTime)
    {
        if (AttackingWeapon is { } weapon) weapon.Shoot(target, animDelatTime);
        else ShootDone(); // a unit without a weapon stands in the fight harmlessly instead of hanging mid-attack
    }

    /// <summary>Called by the weapon when its attack is over.</summary>
    public void ShootDone()
    {
        TriggerFireAnimation(false);
        UpdateNextWaitDeltaTime();
        deltaTimeCounter = 0f;
        isShooting = false;
        playerCommonView?.playerView?.UpdateOpponentList();
        currentDistance = GameRandom.Range(minDistance, maxDistance);
    }

    /// <summary>Raises or lowers the fire flag that suits the unit's weapon.</summary>
    public void TriggerFireAnimation(bool isFire)
    {
        if (anim is not { } a || playerCommonView is not { } unit) return;
        if (bowHandler is not null) a.SetBool(unit.fireHash, isFire);
        else if (swordHandler is not null)
        {
            if (isFire)
            {
                // The player's swordsmen always swing the same way; opponents pick one of two swings.
                var swing = GameRandom.Range(1, unit.isThisMainPlayer ? 1 : 3);
                a.SetBool(swing == 1 ? unit.fireHash : unit.fireHash2, true);
            }
            else
            {
                a.SetBool(unit.fireHash, false);
                a.SetBool(unit.fireHash2, false);
                a.SetBool(unit.fireHash3, false);
            }
        }
        else if (clubberHandler is not null || swordShieldHandler is not null) a.SetBool(unit.fireHash, isFire);
        else if (breskerHandler is not null)
        {
            if (!a.GetBool(jumpHash)) a.SetBool(unit.fireHash, isFire);
        }
        else if (bombmanHandler is not null || spearManHandler is not null || balloonArcharHandler is not null ||
                 stoneThrowerHandler is not null || poisonThrowerHandler is not null)
            a.SetBool(unit.fireHash, isFire);
    }

    /// <summary>A hit was blocked: a sword-and-shield unit shows its block, one at a time.</summary>
    public void DoUseShield()
    {
        if (swordShieldHandler is null || isBlockingAttack) return;
        StartCoroutine(BlockAttack());
    }

    private IEnumerator BlockAttack()
    {
        isBlockingAttack = true;
        anim?.SetBool(blockHash, true);
        swordShieldHandler?.shieldParticle?.Play();
        yield return Wait.point5;
        anim?.SetBool(blockHash, false);
        isBlockingAttack = false;
    }

    /// <summary>The unit died: its weapon drops.</summary>
    public void LooseWeapon()
    {
        foreach (var weapon in new WeaponHandler?[]
                 {
                     bowHandler, giantHandler, magicHandler, swordHandler, clubberHandler, swordShieldHandler, breskerHandler,
                     bombmanHandler, spearManHandler, balloonArcharHandler, stoneThrowerHandler, poisonThrowerHandler, otherWeapon,
                 })
            weapon?.LooseWeapon();
    }
}
