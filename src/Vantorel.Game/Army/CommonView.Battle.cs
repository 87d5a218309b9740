using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Physics;
using Vantorel.Game.Battle;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Army;

// The hub's side of the fight: linking the battle components when the unit is made, and the death.
public sealed partial class CommonView
{
    private static readonly int deadHash = Animator.StringToHash("dead");

    /// <summary>An opponent's death pops up this much plus <see cref="DEATH_SCORE_PER_GENERATION"/> per generation (display only).</summary>
    public const int DEATH_SCORE_BASE = 50;
    public const int DEATH_SCORE_PER_GENERATION = 50;

    // The attack cycle first (it finds and readies the weapon), then the others in a fixed order.
    private void LinkBattleComponents()
    {
        attackHandler = GetComponent<AttackHandler>();
        attackHandler?.InitializePlayer(this);
        scoreHandler = GetComponent<ScoreHandler>();
        scoreHandler?.InitializePlayer(this);
        healthHandler = GetComponent<HealthHandler>();
        healthHandler?.InitializePlayer(this);
        playerView = GetComponent<PlayerView>();
        playerView?.InitializePlayer(this);
    }

    /// <summary>
    /// The death: the unit stops fighting and lies down, leaves its army list, and only then the level checks
    /// whether a side is empty; a unit beyond the arena then falls. A strike already under way may land on a dead
    /// unit and run this again: the list removal and the level check then change nothing.
    /// </summary>
    public void OnDead()
    {
        if (playerRb is { } rb) rb.isKinematic = true;
        isDead = true;
        BattleSounds.Death();
        attackHandler?.LooseWeapon();
        if (playerCollider is { } body) body.enabled = false;
        isReadyToShoot = false;
        attackHandler?.TriggerFireAnimation(false);
        anim?.SetBool(deadHash, true);
        scoreHandler?.TogglePlayerCanvas(false);

        var army = Controller.self?.playerController;
        if (isThisMainPlayer) army?.RemoveThisDeadPlayerFromList(this);
        else
        {
            army?.RemoveThisFromOpponentList(this);
            scoreHandler?.ShowScore(DEATH_SCORE_BASE * thisUnitData.unitCurrentGeneration + DEATH_SCORE_PER_GENERATION);
        }

        Controller.self?.levelController?.CheckForGameOver();

        if (Arena.IsOutside(transform.position)) healthHandler?.Fall();
    }
}
