using Vantorel.Engine.Core;
using Vantorel.Engine.Particles;

namespace Vantorel.Game.Battle.Effects;

/// <summary>One effect in two looks: the template the player's units use and the one opponent units use.</summary>
[SceneData]
public sealed class PlayerAndOpponentParticle
{
    public ParticleSystem? playerParticle;
    public ParticleSystem? opponentParticle;

    public ParticleSystem? For(bool isThisMainPlayer) => isThisMainPlayer ? playerParticle : opponentParticle;
}
