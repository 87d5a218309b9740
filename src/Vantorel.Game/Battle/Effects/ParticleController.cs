using Vantorel.Engine.Core;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Battle.Effects;

/// <summary>
/// The particle registry of the game scene: the hit-effect templates every weapon copies, one pair per weapon kind,
/// each with the player's look and the opponent's. Reached through the scene registry.
/// </summary>
public sealed class ParticleController : Component
{
    public PlayerAndOpponentParticle regularArcharGotHitParticle = new();
    public PlayerAndOpponentParticle spearManGotHitParticle = new();
    public PlayerAndOpponentParticle spearManDoHitParticle = new();
    public PlayerAndOpponentParticle balloonShooterParticle = new();
    public PlayerAndOpponentParticle rockThrowerParticle = new();
    public PlayerAndOpponentParticle poisionThrowerParticle = new();
    public PlayerAndOpponentParticle clubberParticle = new();
    public PlayerAndOpponentParticle normalSwordParticle = new();
    public PlayerAndOpponentParticle swordWithShieldParticle = new();
    public PlayerAndOpponentParticle swordWithShieldDefenceParticle = new();
    public PlayerAndOpponentParticle berskerParticle = new();
    public PlayerAndOpponentParticle bombManParticle = new();

    /// <summary>The registry of the scene now running, if it has one.</summary>
    public static ParticleController? Current => Controller.self?.particleController as ParticleController;

    /// <summary>Adds the registry, with the game's twelve effect pairs, to an object of the scene being built.</summary>
    public static ParticleController AddTo(GameObject registryObject)
    {
        var registry = registryObject.AddComponent<ParticleController>();
        HitEffects.Fill(registry);
        return registry;
    }
}
