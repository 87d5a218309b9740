/*
 * Checks how the colour actions of `Actions` blend, by starting each on a coloured component and
 * stepping a `UtilScene` frame by frame. `FadeTo` takes its colour once, on its first step, and
 * changes only alpha from there, while `ChangeColor` blends anew from whatever colour the target
 * has at each step. `Start` already runs the first step, so a frame is usually played beforehand
 * to give that step a frame time.
 */
using Vantorel.Engine.Math;
using Vantorel.Engine.Particles;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Util;

namespace Vantorel.Game.Tests.Util;

public sealed class ActionsColorTests
{
    [Theory]
    [InlineData("FadeTo object with sprite")]
    [InlineData("FadeTo sprite renderer")]
    [InlineData("FadeTo mesh renderer")]
    [InlineData("FadeTo text mesh")]
    [InlineData("FadeTo UI text")]
    [InlineData("FadeTo UI image")]
    public void FadeTo_keeps_the_red_green_and_blue_of_its_first_step_and_ends_on_exactly_the_alpha_asked_for(string name)
    {
        var scene = new UtilScene().Frame(0.3f);
        var target = ActionCase.Target(scene, name);
        var colored = ActionCase.Colored(target);
        colored.color = new Color(0.2f, 0.4f, 0.6f, 0.3f);

        var sequence = scene.Start(ActionCase.All[name].Begin(target, 1f));
        colored.color = new Color(1f, 0f, 0f, 1f); // something else recolours it meanwhile
        scene.Frame(0.3f);

        Assert.Equal((0.2f, 0.4f, 0.6f), (colored.color.r, colored.color.g, colored.color.b));
        // Two steps of 0.3 s make 0.6 of the second, so 0.4 of the starting alpha 0.3 is left,
        // which is 0.12; the alpha of 1 set in between plays no part.
        Assert.Equal(0.3f * 0.4f, colored.color.a, 1e-6f);
        while (!sequence.IsFinished) scene.Frame(0.3f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), colored.color);
    }

    [Fact]
    public void FadeTo_on_a_particle_emitter_keeps_the_start_colour_s_red_green_and_blue_of_its_first_step()
    {
        var scene = new UtilScene().Frame(0.25f);
        var emitter = scene.Add("sparks").AddComponent<ParticleSystem>();
        emitter.startColor = new Color(0.2f, 0.4f, 0.6f, 0.8f);

        var sequence = scene.Start(Actions.FadeTo(emitter, 0.4f, 0.5f));
        emitter.startColor = Color.red;
        scene.Frame(0.25f);
        // The second step has reached 0.5 s and the end alpha; this frame only lets the sequence
        // finish.
        scene.Frame(0.25f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.4f), emitter.startColor);
        Assert.True(sequence.IsFinished);
    }

    [Fact]
    public void Fading_a_mesh_renderer_leaves_the_other_renderers_of_its_shared_material_as_they_are()
    {
        var scene = new UtilScene();
        var shared = new Material("Shared", Color.white);
        var faded = scene.Add("faded").AddComponent<MeshRenderer>();
        var other = scene.Add("other").AddComponent<MeshRenderer>();
        faded.sharedMaterial = other.sharedMaterial = shared;

        // With a duration of zero the first step lands on the end alpha, so no frame needs to be
        // played.
        scene.Start(Actions.FadeTo(faded, 0.25f, 0f));

        Assert.Equal(0.25f, faded.material.color.a);
        Assert.Equal(1f, other.color.a);
        Assert.Equal(1f, shared.color.a);
    }

    /// <summary>
    /// Each step multiplies red by one minus the progress, starting at progress 0: 1, then 1 *
    /// 0.75, 0.75 * 0.5 and 0.375 * 0.25. The step that reaches full progress ends the sequence
    /// without writing, so 0.09375 remains.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 1f, 0.75f, 0.375f, 0.09375f })]
    [InlineData(0.5f, new[] { 1f, 0.5f })]
    [InlineData(0.2f, new[] { 1f })]
    [InlineData(0f, new[] { 1f })]
    public void ChangeColor_on_a_sprite_starts_unchanged_blends_from_the_current_colour_and_ends_before_reaching_the_target(
        float aTime, float[] expectedRed)
    {
        var scene = new UtilScene().Frame(0.25f);
        var sprite = scene.Add("sprite").AddComponent<SpriteRenderer>();
        sprite.color = Color.white;

        var sequence = scene.Start(Actions.ChangeColor(sprite.gameObject, Color.black, aTime));
        var red = new List<float>();
        while (!sequence.IsFinished)
        {
            // Read before the frame is played, so the list holds one value for each step that did
            // not end the sequence.
            red.Add(sprite.color.r);
            scene.Frame(0.25f);
        }

        Assert.Equal(expectedRed, red);
        Assert.Equal(expectedRed[^1], sprite.color.r);
        Assert.NotEqual(Color.black, sprite.color);
    }

    [Fact]
    public void ChangeColor_on_a_UI_image_blends_each_step_from_the_current_colour_and_ends_exactly_on_the_target()
    {
        var scene = new UtilScene().Frame(0.25f);
        var image = scene.Add("image").AddComponent<Image>();
        image.color = Color.white;
        var target = new Color(0.1f, 0.3f, 0.7f, 0.9f);

        var sequence = scene.Start(Actions.ChangeColor(image, target, 1f));
        // Unlike the sprite version, the first step already counts its frame time, so red is 0.775
        // here and not 1.
        var red = new List<float> { image.color.r };
        for (var i = 0; i < 3; i++)
        {
            scene.Frame(0.25f);
            red.Add(image.color.r);
        }
        scene.Frame(0.25f);

        // A quarter of the way, then half of what is left, then three quarters of the rest, then the rest.
        Assert.Equal([0.775f, 0.4375f, 0.184375f, 0.1f], red, (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.Equal(target, image.color);
        Assert.True(sequence.IsFinished);
    }

    [Fact]
    public void An_object_without_a_sprite_makes_FadeTo_and_ChangeColor_fail_on_their_first_step()
    {
        var scene = new UtilScene().Frame(0.1f);
        var bare = scene.Add("bare");

        // Both sequences fail inside `Start`; the world collects the errors instead of letting
        // them reach the test, hence the two entries.
        var fade = scene.Start(Actions.FadeTo(bare, 0f, 1f));
        var tint = scene.Start(Actions.ChangeColor(bare, Color.red, 1f));

        Assert.True(fade.IsFinished);
        Assert.True(tint.IsFinished);
        Assert.Equal(2, scene.World.Errors.Count);
        Assert.All(scene.World.Errors, e => Assert.Contains("SpriteRenderer", e));
    }
}
