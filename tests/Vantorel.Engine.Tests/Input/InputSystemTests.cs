/*
 * Checks how raw key and pointer feeds turn into per-frame states, how key names parse and how the
 * pointer maps to a ray from the main camera. The state tests feed the input system, step the
 * world once per expected frame and read the flags after each step. KeyState and PointerState
 * flatten the flags of a frame into one string, so a whole sequence is compared in one assertion.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;
using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Tests.Input;

public class InputSystemTests
{
    private const float Frame = 1f / 60f;

    private static string KeyState(InputSystem input, Key key) =>
        $"{(input.GetKeyDown(key) ? "down" : "-")} {(input.GetKey(key) ? "held" : "-")} {(input.GetKeyUp(key) ? "up" : "-")}";

    private static string PointerState(InputSystem input) =>
        $"{(input.pointerDown ? "down" : "-")} {(input.pointerHeld ? "held" : "-")} {(input.pointerUp ? "up" : "-")} {input.pointerPosition}";

    [Fact]
    public void A_key_pressed_for_one_frame_is_down_once_then_up_once()
    {
        var world = new World();
        var input = InputSystem.Of(world);
        var seen = new List<string>();
        // The key is fed on each frame even when unchanged; the second false must not give another
        // up.
        foreach (var held in new[] { true, false, false })
        {
            input.FeedKey(Key.Escape, held);
            world.Step(Frame);
            seen.Add(KeyState(input, Key.Escape));
        }

        Assert.Equal(new[] { "down held -", "- - up", "- - -" }, seen);
        Assert.Equal("- - -", KeyState(input, Key.C));
    }

    [Fact]
    public void Changes_fed_before_one_update_are_seen_over_the_next_frames_in_order()
    {
        var world = new World();
        var input = InputSystem.Of(world);
        input.FeedKey(Key.Space, true);
        input.FeedKey(Key.Space, false);
        input.FeedPointer(new Vector2(10f, 20f), true);
        input.FeedPointer(new Vector2(10f, 20f), false);
        input.FeedPointer(new Vector2(30f, 40f), false);
        var keys = new List<string>();
        var pointer = new List<string>();
        // A step may take in only one press or release of a key or the pointer. Consuming the
        // whole queue at once would lose the press, as the last value fed is already false.
        for (var i = 0; i < 3; i++)
        {
            world.Step(Frame);
            keys.Add(KeyState(input, Key.Space));
            pointer.Add(PointerState(input));
        }

        Assert.Equal(new[] { "down held -", "- - up", "- - -" }, keys);
        // The release is seen where it happened; the pointer then catches up with where it went.
        Assert.Equal(new[] { "down held - <10, 20>", "- - up <10, 20>", "- - - <30, 40>" }, pointer);
    }

    [Theory]
    [InlineData("escape", Key.Escape)]
    [InlineData("C", Key.C)]
    [InlineData("f11", Key.F11)]
    [InlineData("7", Key.Digit7)]
    [InlineData(" space ", Key.Space)]
    public void Keys_are_named_as_scripts_write_them(string name, Key key)
    {
        Assert.True(Keys.TryParse(name, out var parsed));
        Assert.Equal(key, parsed);
    }

    /// <summary>
    /// Enum.TryParse accepts numeric text such as "12" or "-1", so parsing by it alone would fail
    /// here, while "7" must still name Digit7.
    /// </summary>
    [Theory]
    [InlineData("12")]
    [InlineData("-1")]
    [InlineData("")]
    [InlineData("shift")]
    public void Unknown_key_names_and_bare_numbers_are_refused(string name) => Assert.False(Keys.TryParse(name, out _));

    /// <summary>
    /// The rows fit a 540 by 960 screen with its origin at the top left: the middle gives the axis,
    /// (0, 0) left and up, (540, 960) right and down.
    /// </summary>
    [Theory]
    [InlineData(270f, 480f, 0f, 0f)]
    [InlineData(0f, 0f, -1f, 1f)]
    [InlineData(540f, 960f, 1f, -1f)]
    public void The_pointer_ray_leaves_the_main_camera_through_the_pointer(float x, float y, float right, float up)
    {
        var cameraObject = new GameObject("Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 90f;
        cameraObject.transform.position = new Vector3(1f, 2f, 3f);
        var world = new World();
        world.Add(cameraObject);
        var input = InputSystem.Of(world);

        input.FeedPointer(new Vector2(x, y), false);
        world.Step(Frame);
        var ray = input.PointerRay()!.Value;

        // With a 90° view the screen's edges lie one unit off the axis per unit forward.
        var expected = Vector3.Normalize(new Vector3(right * Screen.aspect, up, 1f));
        Assert.Equal(new Vector3(1f, 2f, 3f), ray.origin);
        Assert.True(Vector3.Distance(expected, ray.direction) < 1e-4f, $"{ray.direction}");
        // The distance is depth along the view axis, not length along the ray: z is 3 + 5 = 8 for
        // each row, while the sideways offset grows to 5 × aspect.
        Assert.True(Vector3.Distance(new Vector3(1f + right * Screen.aspect * 5f, 2f + up * 5f, 8f), input.PointerWorldPoint(5f)!.Value) < 1e-3f);
    }

    [Fact]
    public void Without_a_main_camera_there_is_no_pointer_ray()
    {
        var world = new World();
        world.Step(Frame);
        Assert.Null(InputSystem.Of(world).PointerRay());
    }
}
