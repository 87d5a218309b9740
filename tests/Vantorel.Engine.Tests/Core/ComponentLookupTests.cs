using Vantorel.Engine.Core;

namespace Vantorel.Engine.Tests.Core;

public class ComponentLookupTests
{
    private interface IMarked;

    private class Base : Component, IMarked;

    private sealed class Derived : Base;

    private sealed class Other : Component;

    // A class nothing derives from is looked up by its exact type, any other by what the component is: the first
    // live one in the order they were added, either way.
    [Fact]
    public void A_lookup_finds_the_first_live_component_of_a_sealed_class_a_base_class_or_an_interface()
    {
        var world = new World();
        var o = world.Add(new GameObject("o"));
        var gone = o.AddComponent<Derived>();
        var other = o.AddComponent<Other>();
        var derived = o.AddComponent<Derived>();
        world.Destroy(gone);
        world.Step(1f / 60f);

        Assert.Same(derived, o.GetComponent<Derived>());
        Assert.Same(derived, o.GetComponent<Base>());
        Assert.Same(derived, o.GetComponent<IMarked>());
        Assert.Same(other, o.GetComponent<Other>());
        Assert.Same(other, o.GetComponent<Component>());
        Assert.Null(o.GetComponent<Transform>());
    }
}
