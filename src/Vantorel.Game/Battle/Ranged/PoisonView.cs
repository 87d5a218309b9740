using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Game.Army;
using Vantorel.Game.Battle.Effects;

namespace Vantorel.Game.Battle;

/// <summary>
/// The poison bottle. In flight its bottle spins about its own axes ever faster; at the hit the bottle vanishes
/// into the splash. A missed bottle is removed sooner than other projectiles. It keeps its own glass colours.
/// </summary>
public sealed class PoisonView : ProjectileView
{
    private static readonly Vector3 StartSpin = new(30f, 150f, 60f);
    private static readonly Vector3 SpinUp = new(2f, 4f, -1.5f);
    private const float SpinFactor = 0.7f;

    /// <summary>The tumbling bottle node.</summary>
    public Transform? poisonHolder;

    // Degrees the bottle turns this frame, growing every frame.
    private Vector3 rotCal;

    public PoisonThrowerHandler? thisPoisonThorwerHandler => thisBowHandler as PoisonThrowerHandler;

    protected override PlayerAndOpponentParticle HitEffectPair(ParticleController registry) => registry.poisionThrowerParticle;
    protected override float hitEffectScale => PoisonThrowerHandler.HitEffectScale;
    protected override bool takesWeaponMaterial => false;
    protected override float missLifetime => 0.7f;

    public void ShootThePoison(PoisonThrowerHandler psHandler, CommonView targetCView, float speed) => ShootTheArrow(psHandler, targetCView, speed);

    protected override void OnRelease() => rotCal = StartSpin;

    protected override void OnFlightFrame()
    {
        rotCal += SpinUp;
        poisonHolder?.Rotate(rotCal * SpinFactor);
    }

    protected override void OnHit(CommonView victim)
    {
        base.OnHit(victim);
        poisonHolder?.gameObject.SetActive(false);
    }
}
