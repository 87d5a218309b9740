/*
 * Checks the running score, the saved best score and the celebration, using a small world with
 * only the score manager, the social service and a sound scene. The constructor resets the game's
 * statics, connects a fake leaderboard and listens for sounds and score labels, so that the
 * outward effects land in one list in the order they happen. Tests then call ScoreManager's static
 * methods and compare that list with the saved values. Score and celebrated flag are static and
 * outlive a scene; the manager instance does not.
 */
using Vantorel.Engine.Core;
using Vantorel.Engine.Storage;
using Vantorel.Game.Content;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Social;
using Vantorel.Game.Tests.Harness;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Tests.GameFlow;

public class ScoreManagerTests
{
    private const float Frame = 1f / 60f;

    private readonly World _world = new();
    private readonly List<string> _seen = [];

    public ScoreManagerTests()
    {
        // Has to come before the lines below: the reset clears the game's statics, among them the
        // event handlers, and would undo the set-up if it ran later. It also drops handlers left
        // by an earlier case.
        ProcessStatics.Reset(typeof(ScoreManager).Assembly);
        PlayerPrefs.Use(new MemoryStore());
        GameSettings.Load(ContentFolder.Locate());
        // The fake reports "score 6", which is renamed "leaderboard 6" to keep it apart from the
        // "score label" entries.
        PlatformLayers.gameServices = new FakeGameServices(signedIn: true) { heard = line => _seen.Add(line.Replace("score", "leaderboard")) };
        SoundManager.EffectStarted += slot => _seen.Add(slot + " sound");
        ScreenRequests.ScoreChanged += score => _seen.Add($"score label {score}");
        // Registered as a builder rather than as finished objects, so a later reload creates a new
        // manager.
        _world.RegisterScene(0, _ =>
        {
            var obj = new GameObject("ScoreManager");
            obj.AddComponent<ScoreManager>();
            obj.AddComponent<SocialService>();
            return [obj, SoundScene.Build()];
        });
        _world.LoadSceneNow(0);
    }

    /// <summary>
    /// A null saved best means no key in the store, and a null new best means nothing is written. A
    /// score of 5.5 beats a best of 5 and is celebrated, yet is saved as 5 because the fraction is
    /// dropped; exactly 5 is saved without a celebration.
    /// </summary>
    [Theory]
    [InlineData(0, null, null, false)]
    [InlineData(10, 10, null, false)]
    [InlineData(10, 20, null, false)]
    [InlineData(5, null, 5, false)]
    [InlineData(5.5, 5, 5, true)]
    [InlineData(6, null, 6, true)]
    [InlineData(30, 20, 30, true)]
    [InlineData(7.9, 3, 7, true)]
    public void Only_a_score_above_the_best_is_saved_and_reported_and_only_above_five_celebrated(double score, int? savedBest, int? newBest, bool celebrated)
    {
        if (savedBest is { } saved) PlayerPrefs.SetInt("best_score_key", saved);
        ScoreManager.score = score;
        var celebrations = new List<bool>();

        ScoreManager.SetBestScore(celebrations.Add);

        Assert.Equal(newBest ?? savedBest ?? 0, ScoreManager.GetBestScore());
        // GetBestScore gives 0 both for no key and for a saved 0, so the key itself is checked
        // too.
        Assert.Equal(newBest is not null || savedBest is not null, PlayerPrefs.HasKey("best_score_key"));
        Assert.Equal(newBest is { } best ? [$"leaderboard {best}"] : [], _seen);
        Assert.Equal(celebrated ? [true] : [], celebrations);
    }

    [Fact]
    public void The_score_rises_by_ten_a_step_only_while_the_gameplay_page_is_live()
    {
        ScoreManager.IncreaseScore(3);
        Assert.Equal(0, ScoreManager.score);
        Assert.Empty(_seen);

        var page = _world.Add(new GameObject("GamePlayPage")).AddComponent<Page>();
        ScoreManager.gamePlayPage = page;
        // The arguments 3 and 100 do not change the step: each call adds ten, giving 20.
        ScoreManager.IncreaseScore(3);
        ScoreManager.IncreaseScore(100);
        _world.Destroy(page.gameObject);
        // The static field still refers to the destroyed page, so the call after this frame shows
        // that a dead page counts as none.
        _world.Step(Frame);
        ScoreManager.IncreaseScore(1);

        Assert.Equal(20, ScoreManager.score);
        Assert.Equal(["score label 10", "score label 20"], _seen);

        ScoreManager.ResetScore();
        Assert.Equal(0, ScoreManager.score);
    }

    [Fact]
    public void The_celebration_plays_its_sound_once_and_lasts_four_seconds()
    {
        Run(1f / 60f); // the sound manager has its sources from the end of the first frame
        var celebration = ScoreManager.Instance!.CelebrateBestScore();
        Assert.True(ScoreManager.isCelebrated);
        Assert.Equal(["celebrate sound"], _seen);

        // The two runs bracket the four seconds: still going at 3.9 s, finished by 4.1 s.
        Run(3.9f);
        Assert.False(celebration.IsFinished);
        Run(0.2f);
        Assert.True(celebration.IsFinished);
        Assert.Equal(["celebrate sound"], _seen);
    }

    [Fact]
    public void The_score_and_the_celebrated_flag_outlive_a_reload_and_the_new_scene_takes_the_manager_slot()
    {
        var first = ScoreManager.Instance;
        _world.Add(new GameObject("Second")).AddComponent<ScoreManager>();
        Assert.Same(first, ScoreManager.Instance);
        ScoreManager.score = 40;
        ScoreManager.isCelebrated = true;

        _world.LoadScene(0);
        // LoadScene only asks for the reload, and this step carries it out.
        _world.Step(Frame);

        Assert.Equal(40, ScoreManager.score);
        Assert.True(ScoreManager.isCelebrated);
        Assert.False(first.IsAlive());
        Assert.True(ScoreManager.Instance.IsAlive());

        ProcessStatics.Reset(typeof(ScoreManager).Assembly);
        Assert.Equal(0, ScoreManager.score);
        Assert.False(ScoreManager.isCelebrated);
    }

    private void Run(float seconds) => _world.RunFor(seconds, Frame);

    private sealed class Page : Component;
}
