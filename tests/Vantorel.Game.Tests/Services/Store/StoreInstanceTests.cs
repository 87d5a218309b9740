/*
 * Checks which component `StoreManager.instance` points to: a second store added to the same scene
 * does not take the slot, and after a reload, which destroys the first store's object, it holds a
 * newly built one.
 */
using Vantorel.Engine.Core;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Tests.Services.Store;

public class StoreInstanceTests
{
    [Fact]
    public void The_first_store_keeps_the_slot_until_its_object_is_destroyed_by_a_reload()
    {
        using var scene = StoreScene.Start();
        var first = StoreManager.instance;
        Assert.True(first.IsAlive());

        var second = scene.World.Add(new GameObject("Second store")).AddComponent<StoreManager>();
        Assert.Same(first, StoreManager.instance);

        scene.ReloadScene();
        Assert.False(first.IsAlive());
        Assert.True(StoreManager.instance.IsAlive());
        Assert.NotSame(first, StoreManager.instance);
        Assert.NotSame(second, StoreManager.instance);
    }
}
