/*
 * Tests the helpers that work on scene objects: child searches, the pointer test on a canvas, the
 * material switch, the target frame rate and the frame-time lerp. The search tests build a
 * detached hierarchy with Tree, and the pointer test lays out images with Canvas and Box. The
 * frame-rate and lerp tests need a world, because those components act when they enter it or when
 * it steps.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Util;

namespace Vantorel.Game.Tests.Util;

public sealed class SceneHelpersTests
{
    /// <summary>A detached tree from lines "name" or "parent/name" (parents listed before their children).</summary>
    private static GameObject Tree(params string[] paths)
    {
        var root = new GameObject("root");
        foreach (var path in paths)
        {
            // Without a slash the cut is -1, so the name slice starts at 0 and takes the whole
            // path. For "b/deep" the parent is "b" and the name "deep".
            var cut = path.LastIndexOf('/');
            var parent = cut < 0 ? root.transform : root.transform.Find(path[..cut])!;
            _ = new GameObject(path[(cut + 1)..], parent);
        }
        return root;
    }

    [Fact]
    public void FindGameObjectsWithTagInChild_gives_the_direct_children_with_exactly_that_tag_in_child_order()
    {
        var root = Tree("a", "b", "b/deep", "c", "d", "e");
        // The tags go to a, b, c, d and e by position. The lower-case one on d shows that case
        // matters, the tagged grandchild shows that the search stays one level deep, and e shows
        // that a switched-off child still counts.
        string[] tags = ["Enemy", "Untagged", "Enemy", "enemy", "Enemy"];
        for (var i = 0; i < tags.Length; i++) root.transform.GetChild(i).gameObject.tag = tags[i];
        root.transform.Find("b/deep")!.gameObject.tag = "Enemy";
        root.transform.Find("e")!.gameObject.SetActive(false);

        var found = GameBehaviour.FindGameObjectsWithTagInChild(root, "Enemy");

        Assert.Equal(["a", "c", "e"], found.Select(o => o.name));
    }

    [Theory]
    [InlineData("leaf2", "leaf2", new[] { "leaf1", "leaf2" })]
    [InlineData("inner", "branch/inner", new[] { "leaf1", "leaf2", "branch", "inner" })]
    [InlineData("branch", "branch", new[] { "leaf1", "leaf2", "branch" })]
    // The first child with children decides: "after" is never looked at, and the answer is nothing.
    [InlineData("after", null, new[] { "leaf1", "leaf2", "branch", "inner" })]
    [InlineData("nowhere", null, new[] { "leaf1", "leaf2", "branch", "inner" })]
    public void GetChildTransform_logs_each_child_it_visits_and_lets_the_first_child_with_children_decide(
        string name, string? expectedPath, string[] visited)
    {
        // The two leaves are passed over, then the search descends into branch and returns
        // whatever that gives. That is why asking for "after" yields null although such a child
        // exists.
        var root = Tree("leaf1", "leaf2", "branch", "branch/inner", "after", "after/x");
        using var log = new LogLines();

        var found = GameBehaviour.GetChildTransform(root.transform, name);

        Assert.Same(expectedPath is null ? null : root.transform.Find(expectedPath), found);
        Assert.Equal(visited, log.Lines);
    }

    [Fact]
    public void IsPointerOverUIObject_asks_only_the_given_canvas_for_a_graphic_that_takes_the_pointer()
    {
        var world = new World();
        var canvas = Canvas(world, "Menu", sortingOrder: 0);
        var overlay = Canvas(world, "Overlay", sortingOrder: 5);
        var button = Box(canvas, new Vector2(100, 100), new Vector2(200, 100));
        Box(overlay, new Vector2(400, 800), new Vector2(100, 100));
        // This image lies where the overlay has its own, but does not take the pointer, so the
        // menu canvas must answer false there.
        Box(canvas, new Vector2(400, 800), new Vector2(100, 100)).raycastTarget = false;
        // The button covers x 0 to 200 and y 50 to 150, and the other boxes x 350 to 450 and y 750
        // to 850, so this point hits nothing.
        var centre = new Vector2(270, 480);

        Assert.True(GameBehaviour.IsPointerOverUIObject(canvas, new Vector2(100, 100)));
        // Five units inside the button's corner, so the whole rectangle counts and not just its
        // centre.
        Assert.True(GameBehaviour.IsPointerOverUIObject(canvas, new Vector2(195, 145)));
        Assert.False(GameBehaviour.IsPointerOverUIObject(canvas, centre));
        Assert.False(GameBehaviour.IsPointerOverUIObject(canvas, new Vector2(400, 800))); // only the other canvas takes it there
        Assert.True(GameBehaviour.IsPointerOverUIObject(overlay, new Vector2(400, 800)));
        button.gameObject.SetActive(false);
        Assert.False(GameBehaviour.IsPointerOverUIObject(canvas, new Vector2(100, 100)));
    }

    private static Canvas Canvas(World world, string name, int sortingOrder)
    {
        var canvas = world.Add(new GameObject(name)).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An image whose centre sits at <paramref name="screenCentre"/> (UI units, origin top left, y down).</summary>
    private static Image Box(Canvas canvas, Vector2 screenCentre, Vector2 size)
    {
        var obj = new GameObject("box");
        var rect = obj.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = new Vector2(0, 1); // top left, with y growing upwards
        rect.sizeDelta = size;
        // The anchor is the top left corner, so a screen y of 100 becomes an anchored y of -100.
        rect.anchoredPosition = new Vector2(screenCentre.X, -screenCentre.Y);
        var image = obj.AddComponent<Image>();
        canvas.World.Add(obj, canvas.transform);
        return image;
    }

    [Fact]
    public void SetAlphaRendererMode_makes_the_material_alpha_blended_and_keeps_its_look()
    {
        var material = new Material("Glass", new Color(0.1f, 0.2f, 0.3f, 0.4f));

        GameBehaviour.SetAlphaRendererMode(material);

        Assert.True(material.transparent);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), material.color);
        Assert.Equal(ShaderKind.Lit, material.shader);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void FPSHandler_sets_the_target_frame_rate_when_it_is_created(int fps)
    {
        var world = new World();
        var obj = new GameObject("fps");
        // The rate is set before the object joins the world, because the component applies it on
        // entering; no frame is stepped before the check.
        obj.AddComponent<FPSHandler>().fps = fps;

        world.Add(obj);

        Assert.Equal(fps, world.Time.targetFrameRate);
    }

    [Fact]
    public void FPSHandler_aims_at_sixty_frames_by_default()
    {
        var world = new World();
        // The object is already in the world here, so the component starts as soon as it is added
        // and uses its default.
        world.Add(new GameObject("fps")).AddComponent<FPSHandler>();

        Assert.Equal(60, world.Time.targetFrameRate);
    }

    [Fact]
    public void SmoothTransaction_keeps_the_frame_time_current_and_the_lerp_approaches_by_its_share_of_the_way()
    {
        var scene = new UtilScene();
        scene.Add("smooth").AddComponent<SmoothTransaction>();
        // A frame of 0.1 at half speed gives 0.05, so the helper uses scaled time. The value is
        // static and is refreshed by the component in the scene, which is why one is added first.
        scene.World.Time.timeScale = 0.5f;
        scene.Frame(0.1f);
        Assert.Equal(0.05f, SmoothTransaction.deltaTime, 1e-6f);

        var value = 10f;
        // From 10 towards 20, a fifth of the way is 2, which gives 12.
        SmoothTransaction.SmoothTransactionFloatLerpUpdate(20f, 4f, ref value); // 0.05 × 4 = a fifth of the way
        Assert.Equal(12f, value, 1e-5f);

        // 0.05 × 100 is 5, which is cut to 1, so the value lands exactly on the target and can be
        // compared without a tolerance.
        SmoothTransaction.SmoothTransactionFloatLerpUpdate(-3.3f, 100f, ref value); // clamped to the whole way
        Assert.Equal(-3.3f, value);

        // 0.05 × -1 is below 0 and is cut to 0, so the value does not move away from the target.
        SmoothTransaction.SmoothTransactionFloatLerpUpdate(50f, -1f, ref value); // clamped to none of it
        Assert.Equal(-3.3f, value);
    }
}
