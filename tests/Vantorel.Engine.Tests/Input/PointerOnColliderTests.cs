/*
 * Checks which mouse events a component next to a collider hears as the pointer is pressed, moved
 * and released. Scene builds a world with a camera and a unit carrying a collider and a journal,
 * then puts a counting fake in place of the ray cast. The tests drive frames through UiScene and
 * compare the journal's words in order. The last test assigns no fake and places a box in front of
 * the camera, so the physics ray cast decides.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Tests.UI;
using Vantorel.Engine.UI;

namespace Vantorel.Engine.Tests.Input;

public class PointerOnColliderTests
{
    /// <summary>
    /// An empty collider is enough, because the fake raycaster returns it without looking at its
    /// shape.
    /// </summary>
    private sealed class Box : Collider
    {
    }

    /// <summary>Stands in for the physics ray cast: the collider is under the pointer while <see cref="over"/> is set.</summary>
    private sealed class FakeRaycaster(Collider collider) : IPointerRaycaster
    {
        public bool over = true;
        /// <summary>
        /// Shows how often a collider was looked up, which the journal alone can't tell.
        /// </summary>
        public int casts;

        public Collider? Pick(Ray ray)
        {
            casts++;
            return over ? collider : null;
        }
    }

    private sealed class MouseJournal : Component
    {
        public readonly List<string> heard = new();

        protected internal override void OnMouseDown() => heard.Add("down");

        protected internal override void OnMouseDrag() => heard.Add("drag");

        protected internal override void OnMouseUp() => heard.Add("up");
    }

    private static (World world, MouseJournal journal, FakeRaycaster raycaster) Scene(params GameObject[] more)
    {
        var cameraObject = new GameObject("Camera") { tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        var unit = new GameObject("Unit");
        var collider = unit.AddComponent<Box>();
        var journal = unit.AddComponent<MouseJournal>();
        var world = UiScene.WorldWith([cameraObject, unit, .. more]);
        var raycaster = new FakeRaycaster(collider);
        // Set on the input system that belongs to this world, so the world has to exist first.
        InputSystem.Of(world).pointerRaycaster = raycaster;
        return (world, journal, raycaster);
    }

    [Fact]
    public void A_pressed_collider_hears_one_drag_per_held_frame_and_the_release_wherever_it_happens()
    {
        var (world, journal, raycaster) = Scene();
        var at = new Vector2(100f, 700f);

        UiScene.Step(world, at, held: true);
        // The ray finds nothing from here on, yet the drags and the release must still arrive: the
        // press alone fixes who hears them.
        raycaster.over = false;
        for (var i = 1; i <= 3; i++) UiScene.Step(world, at + new Vector2(0f, -100f * i), held: true);
        UiScene.Step(world, new Vector2(500f, 20f), held: false);
        UiScene.Step(world, new Vector2(500f, 20f), held: false);

        Assert.Equal(new[] { "down", "drag", "drag", "drag", "up" }, journal.heard);
        // One cast in six frames: held frames and the release reuse the collider found at the
        // press.
        Assert.Equal(1, raycaster.casts);
    }

    [Fact]
    public void A_press_and_release_on_consecutive_frames_reach_the_collider()
    {
        var (world, journal, _) = Scene();

        // The release follows the press directly, with no held frame between them, so no drag is
        // expected.
        UiScene.Gesture(world, new Vector2(100f, 700f), new Vector2(100f, 700f));

        Assert.Equal(new[] { "down", "up" }, journal.heard);
    }

    [Fact]
    public void A_press_that_missed_every_collider_stays_unheard_when_moved_over_one()
    {
        var (world, journal, raycaster) = Scene();
        raycaster.over = false;

        UiScene.Step(world, new Vector2(100f, 700f), held: true);
        // The collider comes under the pointer while the button is already held, which must not
        // count as a press.
        raycaster.over = true;
        UiScene.Step(world, new Vector2(100f, 600f), held: true);
        UiScene.Step(world, new Vector2(100f, 600f), held: false);
        Assert.Empty(journal.heard);

        // A new press after the release is heard as usual, so the miss leaves nothing behind; two
        // moves give two drags.
        UiScene.Gesture(world, new Vector2(100f, 700f), new Vector2(100f, 600f), moves: 2);
        Assert.Equal(new[] { "down", "drag", "drag", "up" }, journal.heard);
    }

    [Fact]
    public void A_press_on_a_ui_element_does_not_reach_the_collider_behind_it()
    {
        var canvas = UiScene.Canvas();
        // The offset runs from the canvas centre with y upward: 270 − 170 = 100 and 480 + 220 =
        // 700, the point pressed below.
        UiScene.Box("button", canvas, new Vector2(-170f, -220f), new Vector2(100f, 100f));
        var (world, journal, raycaster) = Scene(canvas);

        UiScene.Gesture(world, new Vector2(100f, 700f), new Vector2(100f, 500f), moves: 3);

        Assert.Empty(journal.heard);
        // The element takes the press before any ray is cast, and leaving it while held, on the
        // way to y = 500, doesn't start a cast either.
        Assert.Equal(0, raycaster.casts);
        Assert.True(InputSystem.Of(world).pressStartedOnUI);

        UiScene.Gesture(world, new Vector2(300f, 300f), new Vector2(300f, 300f));
        Assert.Equal(new[] { "down", "up" }, journal.heard);
    }

    /// <summary>
    /// The point (270, 480) looks along the camera's axis at the box 10 units ahead; the ray
    /// through (20, 20), near a corner, passes beside it.
    /// </summary>
    [Theory]
    [InlineData(270f, 480f, new[] { "down", "up" })]
    [InlineData(20f, 20f, new string[0])]
    public void Without_a_raycaster_set_the_physics_ray_cast_finds_the_collider(float x, float y, string[] expected)
    {
        var cameraObject = new GameObject("Camera") { tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        var unit = new GameObject("Unit");
        unit.transform.position = new Vector3(0f, 0f, 10f);
        unit.AddComponent<BoxCollider>().size = new Vector3(2f);
        var journal = unit.AddComponent<MouseJournal>();
        var world = UiScene.WorldWith(cameraObject, unit);
        world.Physics();

        UiScene.Gesture(world, new Vector2(x, y), new Vector2(x, y));

        Assert.Equal(expected, journal.heard);
    }
}
