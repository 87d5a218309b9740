/*
 * Checks which UI element takes the pointer at a screen point, and when none does. Scene builds
 * three canvases as detached objects; a test may alter them, then adds them to a world and asks
 * its UISystem, with no frame stepped in between. The overlay canvases are searched before the
 * camera canvas, although that one has sorting order 10. Between the overlay canvases the higher
 * order wins, then the later one in the scene, and within a canvas the later sibling.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.UI;
using static Vantorel.Engine.Tests.UI.UiScene;

namespace Vantorel.Engine.Tests.UI;

public class RaycastTests
{
    /// <summary>
    /// The middle of the 540 × 960 screen, a point that "front", "back" and "behind" share.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>
    /// Two overlay canvases: "Main" (order 0) with a full-screen "back" image and a 200 × 200 "front" image at
    /// the centre inside a "group" object, and "Other" (order 0, later in the scene) with nothing under the
    /// centre; plus a camera canvas "Behind" (order 10) covering the screen with "behind".
    /// </summary>
    private sealed class Scene
    {
        public readonly GameObject main = Canvas("Main");
        public readonly GameObject other = Canvas("Other");
        public readonly GameObject behindCanvas = Canvas("Behind", RenderMode.ScreenSpaceCamera, sortingOrder: 10);
        public readonly Image back;
        public readonly Image front;
        public readonly RectTransform group;
        public readonly Image behind;

        public Scene()
        {
            behind = Cover("behind", behindCanvas);
            back = Cover("back", main);
            group = Element("group", main, new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200f, 200f));
            front = Cover("front", group.gameObject);
            // An offset of (250, 450) from the centre, y up, is (520, 30) on screen, so this
            // canvas has a target without covering Centre.
            Box("corner", other, new(250f, 450f), new(20f, 20f));
        }
    }

    [Theory]
    [InlineData("the later sibling is on top", "front")]
    [InlineData("point beside the front image", "back")]
    [InlineData("front object hidden", "back")]
    [InlineData("front image disabled", "back")]
    [InlineData("front not a raycast target", "back")]
    [InlineData("group lets rays through", "back")]
    [InlineData("group fully transparent still blocks", "front")]
    [InlineData("group scaled to nothing", "back")]
    [InlineData("front clipped away by a mask", "back")]
    [InlineData("higher sorting order wins over scene order", "top")]
    [InlineData("equal order: the later canvas wins", "late")]
    [InlineData("overlay canvases hidden: the camera canvas is reached", "behind")]
    [InlineData("overlay canvas component disabled", "behind")]
    [InlineData("nothing takes the pointer", null)]
    public void Topmost_shown_raycast_target_takes_the_pointer(string scenario, string? expected)
    {
        var s = new Scene();
        var point = Centre;
        // The scenario text is also the key, so it must match its InlineData row exactly. A text
        // without a case runs the unaltered scene, as the first row does.
        switch (scenario)
        {
            case "point beside the front image": point = new Vector2(50f, 50f); break;
            case "front object hidden": s.front.gameObject.SetActive(false); break;
            case "front image disabled": s.front.enabled = false; break;
            case "front not a raycast target": s.front.raycastTarget = false; break;
            case "group lets rays through": s.group.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            // Being invisible is not enough to let the pointer through; blocksRaycasts decides
            // that.
            case "group fully transparent still blocks": s.group.gameObject.AddComponent<CanvasGroup>().alpha = 0f; break;
            case "group scaled to nothing": s.group.transform.localScale = Vector3.Zero; break;
            case "front clipped away by a mask":
                // The mask shows x 170 to 370. Moved by 150, "front" spans 320 to 520, so the
                // point at x = 490 is inside its rectangle but outside the mask, and "back" is
                // hit.
                s.group.gameObject.AddComponent<RectMask2D>();
                s.front.rectTransform!.anchoredPosition = new Vector2(150f, 0f);
                point = Centre + new Vector2(220f, 0f);
                break;
            case "higher sorting order wins over scene order":
                s.main.GetComponent<Canvas>()!.sortingOrder = 1;
                // Both canvases get a box at the centre: by scene order "late" would win, so "top"
                // can only win through the sorting order.
                Box("top", s.main, Vector2.Zero, new(10f, 10f));
                Box("late", s.other, Vector2.Zero, new(10f, 10f));
                break;
            case "equal order: the later canvas wins": Box("late", s.other, Vector2.Zero, new(10f, 10f)); break;
            // "Other" is still shown, but has nothing at Centre to stop the search.
            case "overlay canvases hidden: the camera canvas is reached": s.main.SetActive(false); break;
            case "overlay canvas component disabled": s.main.GetComponent<Canvas>()!.enabled = false; break;
            case "nothing takes the pointer":
                s.main.SetActive(false);
                s.behind.raycastTarget = false;
                break;
        }
        // The argument order is the scene order, which settles ties: "Other" must follow "Main"
        // for "late" to win.
        var world = WorldWith(s.main, s.other, s.behindCanvas);

        var hit = UISystem.Of(world).Raycast(point);

        Assert.Equal(expected, hit?.name);
        // The yes-or-no query must agree with Raycast, including false when the hit is null.
        Assert.Equal(expected is not null, UISystem.Of(world).IsPointerOverUI(point));
    }

    [Fact]
    public void A_canvas_can_be_asked_alone()
    {
        var s = new Scene();
        var world = WorldWith(s.main, s.other, s.behindCanvas);
        var ui = UISystem.Of(world);

        Assert.True(ui.IsPointerOverUI(s.main.GetComponent<Canvas>()!, Centre));
        Assert.True(ui.IsPointerOverUI(s.other.GetComponent<Canvas>()!, new Vector2(520f, 30f)));
        // "Main" does cover Centre, so false here shows that the other canvases are left out of
        // the question.
        Assert.False(ui.IsPointerOverUI(s.other.GetComponent<Canvas>()!, Centre));
    }
}
