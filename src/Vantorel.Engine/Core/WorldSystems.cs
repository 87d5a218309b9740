namespace Vantorel.Engine.Core;

/// <summary>Engine facilities that the world drives at fixed points of its frame. A system implements the hooks it needs.</summary>
public interface IWorldSystem
{
}

/// <summary>Runs once per frame before the components' updates (input and pointer dispatch).</summary>
public interface IBeforeUpdateSystem : IWorldSystem
{
    void BeforeUpdate();
}

/// <summary>Runs once per frame after the components' updates and the timed sequences (tweens, animation, particles).</summary>
public interface IAfterUpdateSystem : IWorldSystem
{
    void AfterUpdate();
}

/// <summary>Runs in every physics step after the components' physics-step calls (the physics simulation).</summary>
public interface IFixedStepSystem : IWorldSystem
{
    void FixedStep(float stepSeconds);
}

/// <summary>Told when a scene load has destroyed the previous scene's objects.</summary>
public interface ISceneLoadListener : IWorldSystem
{
    void OnSceneUnloaded();
}
