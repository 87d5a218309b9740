using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Engine.Particles;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Battle;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Army;

/// <summary>
/// The hub every unit carries, of either army: its identity, side, health, body and animation controller, and
/// the links between its targeting, attack, health, overhead-bar and drag-input components, which reach each
/// other only through it.
/// </summary>
public sealed partial class CommonView : Component
{
    /// <summary>A unit's family and generation, set on each unit template.</summary>
    [SceneData]
    public sealed class unitData
    {
        public string unitID = "";

        /// <summary>Counted from 0.</summary>
        public int unitCurrentGeneration;
    }

    public AttackType thisPlayerAttackType;
    public unitData thisUnitData = new();
    public bool isThisMainPlayer;

    public AttackHandler? attackHandler;
    public HealthHandler? healthHandler;
    public ScoreHandler? scoreHandler;
    public InputHandler? inputHandler;
    public PlayerView? playerView;
    public Component? animationTrigger;

    public float totalHealth;

    /// <summary>Where hits land and pop-ups start.</summary>
    public Transform? attackPoint;

    public bool isReadyToShoot;
    public bool isDead;
    public Animator? anim;

    /// <summary>The unit's targets; position 0 is the current one.</summary>
    public List<CommonView> targetOpponentList = new();

    public int floatingHash = Animator.StringToHash("Floating");
    public int runHash = Animator.StringToHash("run");
    public int fireHash = Animator.StringToHash("Fire");
    public int fireHash2 = Animator.StringToHash("Fire2");
    public int fireHash3 = Animator.StringToHash("Fire3");

    public Rigidbody? playerRb;

    /// <summary>The unit's physics collider: the first collider of its root object.</summary>
    public Collider? playerCollider;

    /// <summary>The body mesh whose material shows the side.</summary>
    public MeshRenderer? playerMesh;

    public bool isMoveToOpponent;
    public float minDistanceToAttack;
    public float maxDistToAttack;
    public bool isCloseEnoughToAttack;
    public ParticleSystem? bloodSplashParticle;

    /// <summary>Set when the unit falls off the arena: the hub then lets its body fall instead of holding it still.</summary>
    public bool isOverrideVelocityOnDead;

    public unitData GetThisUnitData() => thisUnitData;

    public bool GetIsThisMainPlayer() => isThisMainPlayer;

    protected override void Awake()
    {
        LinkBattleComponents();
        inputHandler = GetComponent<InputHandler>();
        inputHandler?.InitializePlayer(this);
        playerRb = GetComponent<Rigidbody>();
        playerCollider = GetComponent<Collider>();
    }

    protected override void Start()
    {
        if (Controller.self?.playerController is { } army && playerMesh is not null &&
            (isThisMainPlayer ? army.playerMat : army.opponentMat) is { } sideMaterial)
            playerMesh.sharedMaterial = sideMaterial;
        if (!isMoveToOpponent) isCloseEnoughToAttack = true;
    }

    // Dead units lie still and every unit stops once the fight is decided; one falling off the arena keeps falling.
    protected override void FixedUpdate()
    {
        if ((isDead || GlobalData.isGameOver) && !isOverrideVelocityOnDead && playerRb is not null) playerRb.velocity = Vector3.Zero;
    }
}
