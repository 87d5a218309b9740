/*
 * Checks how the page manager replaces one page by another, with and without the cover that hides
 * the change. A swap goes through UI.Show: the page that leaves is asked through OnUIDisabling and
 * answers by a callback, the new page is made from its template, and it hears OnUIEnable one frame
 * later. A covered swap makes its page 42 frames after the request and needs 18 more for the cover
 * to leave. Frame counts are exact here, so most checks stand in pairs, one frame before an event
 * and on it. Small probe components at the end record or provoke the messages.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
using Vantorel.Engine.UI;
using Vantorel.Game.Screens;
using Vantorel.Game.Tests.Harness;

namespace Vantorel.Game.Tests.Screens;

public class PageSwapTests
{
    /// <summary>0.7 s of cover at 60 frames a second.</summary>
    private const int CoverFrames = 42;

    /// <summary>0.3 s of cover exit.</summary>
    private const int ExitFrames = 18;

    [Fact]
    public void Without_the_cover_the_gameplay_page_replaces_the_menu_in_the_same_frame_and_the_cover_never_shows()
    {
        var game = ScreensGame.Running();
        var ui = UI.Instance!;
        var menu = ui.currentActivePage!;

        ui.Show(ui.gamePlayPrefab!, true, false);

        var page = ui.currentActivePage!;
        Assert.NotSame(menu, page);
        Assert.Equal(PageTemplates.GamePlayPage, page.name);
        Assert.Same(ui.UICanvas!.transform, page.transform.parent);
        Assert.False(ui.isLoading);
        // The manager remembers the template a page was made from, not the page itself, which is
        // destroyed by the swap.
        Assert.Same(ui.menuPrefab, ui.previousActivePage);
        var rect = page.GetComponent<RectTransform>()!;
        Assert.Equal(Vector2.Zero, rect.offsetMin);
        Assert.Equal(Vector2.Zero, rect.offsetMax);
        Assert.Equal(new Vector2(540, 960), rect.size);

        // 60 frames equal the 42 + 18 of a whole covered swap, so a cover that came late would be
        // caught too.
        for (var i = 0; i < 60; i++)
        {
            Assert.False(ui.iLoadingPanel!.gameObject.activeSelf, $"cover shown {i} frames after the swap");
            game.Frames(1);
        }
        Assert.False(menu.IsAlive());
        Assert.Single(ui.UICanvas.transform.children);
    }

    [Fact]
    public void With_the_cover_the_page_is_swapped_after_0_7_s_behind_the_shrinking_cover_which_leaves_0_3_s_later()
    {
        var game = ScreensGame.Running();
        var ui = UI.Instance!;
        var cover = ui.iLoadingPanel!;
        var menu = ui.currentActivePage!;

        ui.Show(ui.gameOverPrefab!, true, true);
        Assert.True(ui.isLoading);
        Assert.True(cover.gameObject.activeSelf);
        // The scale is already under 20 when Show returns, so the first step of the shrinking is
        // taken within the call.
        Assert.True(cover.transform.localScale.X is < 20f and > 19.5f, $"cover starts at 20, shrinking: {cover.transform.localScale.X}");

        // After 41 frames the cover has its closed scale, yet the old page is still there; the
        // swap belongs to frame 42.
        game.Frames(CoverFrames - 1);
        Assert.Same(menu, ui.currentActivePage);
        Assert.True(ui.isLoading);
        Assert.Equal(UI.CoverClosedScale, cover.transform.localScale.X, 4);

        game.Frames(1);
        Assert.Equal(PageTemplates.GameOverPage, ui.currentActivePage!.name);
        Assert.False(ui.isLoading);
        Assert.False(menu.IsAlive());
        Assert.Equal(new Vector3(UI.CoverExitScale), cover.transform.localScale);

        // Counted from the swap: the cover is still active after 17 frames and goes on the 18th,
        // 60 frames after the request.
        game.Frames(ExitFrames - 1);
        Assert.True(cover.gameObject.activeSelf);
        game.Frames(1);
        Assert.False(cover.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_swap_asked_for_during_a_swap_is_dropped_and_the_next_swap_remembers_the_page_it_replaced()
    {
        var game = ScreensGame.Running();
        var ui = UI.Instance!;

        ui.Show(ui.gameOverPrefab!, true, true);
        ui.Show(ui.purchasePrefab!, true, true);
        game.Frames(CoverFrames / 2);
        // Halfway through, at frame 21, even a swap without the cover is refused.
        ui.Show(ui.purchasePrefab!, true, false);
        // 1.5 s outlasts the 1 s of a covered swap, so a request that was queued instead of
        // dropped would have replaced the game-over page by now.
        game.Wait(1.5f);
        Assert.Equal(PageTemplates.GameOverPage, ui.currentActivePage!.name);
        Assert.Single(ui.UICanvas!.transform.children);

        ui.Show(ui.purchasePrefab!, true, true);
        game.Wait(1.5f);
        Assert.Equal(PageTemplates.PurchasePage, ui.currentActivePage!.name);
        // Had a dropped request been noted as a swap, this would not be the game-over template.
        Assert.Same(ui.gameOverPrefab, ui.previousActivePage);
    }

    [Fact]
    public void A_new_page_hears_OnUIEnable_once_in_the_frame_after_the_one_that_made_it_and_the_first_page_on_the_first_frame()
    {
        // Start stops before the first frame, which leaves time to put the probe on the first page
        // before its message is due.
        var game = ScreensGame.Start();
        var ui = UI.Instance!;
        var first = ui.currentActivePage!.AddComponent<EnableProbe>();
        game.Frames(1);
        Assert.Equal([1], first.heardInFrames);

        // Made by a component's first run, which comes before the frame's updates: the page's own first run falls
        // in that same frame, yet the page must not hear the message before the next one.
        var template = ProbePage();
        game.World.Add(new GameObject("Starter")).AddComponent<ShowOnFirstRun>().template = template;
        game.Frames(1);
        var made = game.World.Time.frameCount;
        var probe = ui.currentActivePage!.GetComponent<EnableProbe>()!;
        Assert.Empty(probe.heardInFrames);

        // Three frames instead of one, so that a repeated message would add a second number to the
        // list.
        game.Frames(3);
        Assert.Equal([made + 1], probe.heardInFrames);
    }

    [Fact]
    public void A_covered_swap_started_while_the_last_cover_is_leaving_keeps_its_cover_until_its_own_page_is_made()
    {
        var game = ScreensGame.Running();
        var ui = UI.Instance!;
        var cover = ui.iLoadingPanel!;
        ui.Show(ui.gameOverPrefab!, true, true);
        // 42 + 9 = 51 frames: the first page is made, and the cover has 9 of its 18 exit frames
        // left.
        game.Frames(CoverFrames + ExitFrames / 2);

        ui.Show(ui.purchasePrefab!, true, true);
        // The first exit would have hidden the cover 9 frames from here, so the new swap has to
        // stop it. The check precedes each frame, from 0 to 41, and the 42nd frame makes the page.
        for (var i = 0; i < CoverFrames; i++)
        {
            Assert.True(cover.gameObject.activeSelf, $"cover gone {i} frames into the second swap");
            game.Frames(1);
        }
        Assert.Equal(PageTemplates.PurchasePage, ui.currentActivePage!.name);
    }

    [Fact]
    public void A_page_that_answers_twice_still_makes_one_new_page()
    {
        var game = ScreensGame.Running();
        var ui = UI.Instance!;
        // The page that leaves is the one asked, so the probe goes on the menu and not on the new
        // page.
        ui.currentActivePage!.AddComponent<AnswerTwice>();

        ui.Show(ui.gamePlayPrefab!, true, false);
        game.Frames(1);

        Assert.Single(ui.UICanvas!.transform.children);
        Assert.Equal(PageTemplates.GamePlayPage, ui.currentActivePage!.name);
    }

    [Fact]
    public void A_page_with_nothing_to_answer_does_not_lock_the_manager_and_the_fault_is_logged()
    {
        var game = ScreensGame.Running();
        var ui = UI.Instance!;
        var errors = new List<string>();
        using var sink = Log.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        // Only a RectTransform: no component here has an OnUIDisabling that could call back.
        var mute = new GameObject("MutePage");
        mute.AddComponent<RectTransform>();

        ui.Show(mute, true, false);
        game.Frames(1);
        // This is the swap under test: the mute page is now the one asked to leave, and the
        // manager must go on without its answer. The earlier Show only brought it in.
        ui.Show(ui.gamePlayPrefab!, true, false);

        Assert.Equal(PageTemplates.GamePlayPage, ui.currentActivePage!.name);
        Assert.False(ui.isLoading);
        Assert.Contains(errors, line => line.Contains("'MutePage'") && line.Contains("OnUIDisabling"));
    }

    [Fact]
    public void The_game_controllers_page_requests_reach_the_page_manager()
    {
        var game = ScreensGame.Running();
        var ui = UI.Instance!;
        var controller = Game.GameFlow.Controller.self!.gameController!;

        // DoPlay swaps without the cover, so the page is there at once. DoGameOver uses the cover,
        // so its page is looked for after 0.8 s, just past the 0.7 s of cover.
        controller.DoPlay();
        Assert.Equal(PageTemplates.GamePlayPage, ui.currentActivePage!.name);

        game.Frames(1);
        controller.DoGameOver();
        Assert.True(ui.isLoading);
        Assert.True(ui.iLoadingPanel!.gameObject.activeSelf);
        game.Wait(0.8f);
        Assert.Equal(PageTemplates.GameOverPage, ui.currentActivePage!.name);
    }

    private static GameObject ProbePage()
    {
        var template = new GameObject("ProbePage");
        template.AddComponent<RectTransform>();
        template.AddComponent<PageScreen>();
        template.AddComponent<EnableProbe>();
        return template;
    }

    /// <summary>
    /// Keeps the frame number of every OnUIEnable, so one list shows both how often and when the
    /// message came.
    /// </summary>
    private sealed class EnableProbe : Component
    {
        public readonly List<int> heardInFrames = new();

        public void OnUIEnable() => heardInFrames.Add(Time.frameCount);
    }

    private sealed class AnswerTwice : Component
    {
        public void OnUIDisabling(Action<bool> isFinished)
        {
            isFinished(true);
            isFinished(true);
        }
    }

    /// <summary>
    /// Calls Show from inside a component's first run, which puts the making of the page ahead of
    /// the updates of that same frame.
    /// </summary>
    private sealed class ShowOnFirstRun : Component
    {
        public GameObject? template;

        protected override void Start() => UI.Instance!.Show(template!, true, false);
    }
}
