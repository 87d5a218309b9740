/*
 * Checks which camera Camera.Main picks as objects are switched off, retagged and destroyed. The
 * single test changes one world step by step, so each check depends on the state left by those
 * before it.
 */
using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_main_and_the_first_in_scene_order_when_two_are()
    {
        var world = new World();
        GameObject WithCamera(string name, bool main)
        {
            var obj = new GameObject(name) { tag = main ? Camera.MainCameraTag : "Untagged" };
            obj.AddComponent<Camera>();
            return world.Add(obj);
        }
        WithCamera("plain", main: false);
        var first = WithCamera("first", main: true);
        var second = WithCamera("second", main: true);
        Assert.Same(first.GetComponent<Camera>(), Camera.Main(world));

        first.SetActive(false);
        Assert.Same(second.GetComponent<Camera>(), Camera.Main(world));

        // Switched on again it is enabled after the other, yet it stands first in the scene.
        first.SetActive(true);
        Assert.Same(first.GetComponent<Camera>(), Camera.Main(world));

        // Now neither camera qualifies: the first still has the tag but is disabled, the second is
        // enabled but has lost the tag. The result is null, with no fallback to the enabled
        // cameras.
        first.GetComponent<Camera>()!.enabled = false;
        second.tag = "Untagged";
        Assert.Null(Camera.Main(world));

        world.Destroy(second);
        world.Step(1f / 60f);
        first.GetComponent<Camera>()!.enabled = true;
        Assert.Same(first.GetComponent<Camera>(), Camera.Main(world));
    }
}
