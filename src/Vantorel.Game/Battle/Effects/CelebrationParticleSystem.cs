using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Particles;
using Vantorel.Engine.Randomness;

namespace Vantorel.Game.Battle.Effects;

/// <summary>
/// A celebration: about every <see cref="maxWaitForNextParticle"/> seconds one idle burst of its pool goes off at
/// a random point of its area (in the local x–y plane), until <see cref="Disable"/>; then the object switches
/// itself off once the last burst has played out. A pool with every burst still playing skips a turn.
/// </summary>
public sealed class CelebrationParticleSystem : Component
{
    public ParticleSystem[] particleSystems = [];
    public float maxWaitForNextParticle = 1f;
    public float minRandomXRange = -1f;
    public float maxRandomXRange = 1f;
    public float minRandomYRange = 0f;
    public float maxRandomYRange = 2f;

    private float time;
    private bool isDisable;

    /// <summary>Ends the celebration: no more bursts; the object goes once the running ones are over. For good.</summary>
    public void Disable() => isDisable = true;

    protected override void Update()
    {
        foreach (var burst in particleSystems)
            if (burst.gameObject.activeSelf && burst.isStopped) burst.gameObject.SetActive(false);

        if (time > 1f && !isDisable)
        {
            SpawnBurst();
            time = 0f;
        }
        else time += Time.deltaTime / maxWaitForNextParticle;

        if (isDisable && particleSystems.All(burst => !burst.gameObject.activeSelf)) gameObject.SetActive(false);
    }

    private void SpawnBurst()
    {
        var idle = particleSystems.FirstOrDefault(burst => !burst.gameObject.activeSelf);
        if (idle is null) return;
        idle.gameObject.SetActive(true);
        idle.transform.localPosition = new Vector3(
            GameRandom.Range(minRandomXRange, maxRandomXRange), GameRandom.Range(minRandomYRange, maxRandomYRange), 0f);
        idle.Play();
    }
}
