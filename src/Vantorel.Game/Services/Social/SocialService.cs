using System.Collections;
using Vantorel.Engine.Capture;
using Vantorel.Engine.Core;
using Vantorel.Engine.Coroutines;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Services;
using Vantorel.Engine.Storage;
using Vantorel.Game.Content;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens;
using Vantorel.Game.Services.API;

namespace Vantorel.Game.Services.Social;

/// <summary>
/// The game's side of the platform's game services and of sharing: signs the player in, reports the best score
/// to the leaderboard, unlocks the score achievements, opens the leaderboard and achievement views, and shares a
/// screenshot with the game's message, asking for the storage permission first.
/// </summary>
public sealed class SocialService : Component
{
    /// <summary>Saved sign-in flag, inverted: 0 (or absent) = signed in or never tried, 1 = signed out or the last sign-in failed.</summary>
    public const string IS_LOGGED_IN = "CS_IS_LOGGED_IN";

    public static SocialService? Instance;

    /// <summary>Game services are used only when set.</summary>
    public bool isEnabled = true;

    /// <summary>The achievement of each score threshold.</summary>
    public Dictionary<int, string> ACHIEVEMENT_IDS = new();

    private static readonly Action<bool> DoNothing = static _ => { };

    private static IGameServices? Layer => PlatformLayers.gameServices;

    /// <summary>Whether the platform has the local player signed in.</summary>
    public static bool IsSignedIn => Layer?.isAuthenticated == true;

    public void Init()
    {
        if (!Instance.IsAlive()) Instance = this;
    }

    public static bool IsAlreadyLoggedIn() => PlayerPrefs.GetInt(IS_LOGGED_IN) == 0;

    public static void SetLoginStatus(bool loggedIn) => PlayerPrefs.SetInt(IS_LOGGED_IN, loggedIn ? 0 : 1);

    public static void LogOut() => SetLoginStatus(false);

    /// <summary>Signs in by itself a player who never signed out and whose last sign-in did not fail.</summary>
    public void CheckLogin()
    {
        if (IsAlreadyLoggedIn()) Login(DoNothing);
    }

    /// <summary>A new sign-in is remembered (and the best score reported); a failed one is remembered too, so the next start does not try.</summary>
    public static void Login(Action<bool> success)
    {
        if (IsSignedIn)
        {
            success(true);
            return;
        }
        Authenticate(done =>
        {
            if (done)
            {
                SetLoginStatus(true);
                success(true);
                SetScore(ScoreManager.GetBestScore());
            }
            else
            {
                SetLoginStatus(false);
                success(false);
            }
        });
    }

    /// <summary>Reports a score to the leaderboard; skipped while signed out or with the services off.</summary>
    public static void SetScore(int score)
    {
        if (!Instance.IsAlive() || !Instance.isEnabled || !IsSignedIn) return;
        Layer!.ReportScore(score, CONSTANT.LEADERBOARD_ID, DoNothing);
    }

    /// <summary>Unlocks the achievement of the current score when the score is exactly one of the thresholds.</summary>
    public void UnlockAchievement()
    {
        var score = (int)Math.Truncate(ScoreManager.score);
        if (ACHIEVEMENT_IDS.TryGetValue(score, out var id)) UnlockAchievement(id);
    }

    public static void UnlockAchievement(string id)
    {
        if (IsSignedIn) Layer!.ReportProgress(id, 100, DoNothing);
    }

    public static bool IsAchievementAlreadyUnlocked(string id) => PlayerPrefs.GetInt(id) == 1;

    public static void ShowLeaderBoard() => ShowView(static layer => layer.ShowLeaderboardUI(CONSTANT.LEADERBOARD_ID));

    public static void ShowAchievement() => ShowView(static layer => layer.ShowAchievementsUI());

    /// <summary>Shares a screenshot; with <paramref name="requestPermission"/>, asks for the storage permission first unless it is granted.</summary>
    public void Share(bool requestPermission)
    {
        if (!requestPermission || NativeActivity.IsPermitted(AndroidPermission.WRITE_EXTERNAL_STORAGE))
        {
            Share(Messages.game_hash_tag, Messages.share_message);
            return;
        }
        NativeActivity.RequestPremission(AndroidPermission.WRITE_EXTERNAL_STORAGE);
    }

    public void Share(string title, string message) => StartCoroutine(Sharing(title, message));

    public void ShareOnFacebook(Action<bool> success)
    {
    }

    public void InviteOnFacebook(Action<bool> success)
    {
    }

    protected override void Awake()
    {
        Init();
        // A scene built without the game's settings (some tests do) has no achievements.
        if (GameSettings.Current?.achievementIds is not { } ids) return;
        foreach (var threshold in GameSettings.AchievementThresholds)
            if (ids.TryGetValue(threshold.ToString(System.Globalization.CultureInfo.InvariantCulture), out var id)) ACHIEVEMENT_IDS[threshold] = id;
    }

    protected override void Start()
    {
        if (isEnabled) CheckLogin();
        NativeActivity.OnPermissionGranted += OnPermissionGranted;
        NativeActivity.OnPermissionDeniedOnce += OnPermissionDeniedOnce;
        NativeActivity.OnPermissionDeniedForever += OnPermissionDeniedForever;
        if (Layer is { } layer) layer.ViewRequested += ShowServicesView;
    }

    protected override void OnDestroy()
    {
        NativeActivity.OnPermissionGranted -= OnPermissionGranted;
        NativeActivity.OnPermissionDeniedOnce -= OnPermissionDeniedOnce;
        NativeActivity.OnPermissionDeniedForever -= OnPermissionDeniedForever;
        if (Layer is { } layer) layer.ViewRequested -= ShowServicesView;
    }

    private static void Authenticate(Action<bool> done)
    {
        if (Layer is { } layer) layer.Authenticate(done);
        else done(false);
    }

    private static void ShowView(Action<IGameServices> show)
    {
        if (IsSignedIn)
        {
            show(Layer!);
            return;
        }
        Login(signedIn =>
        {
            if (signedIn) show(Layer!);
            else if (PopUp.Instance.IsAlive())
                PopUp.Instance.Open("", Messages.there_was_a_problem_connecting_to_network, "", Messages.ok, false, DoNothing, DoNothing);
        });
    }

    private static void ShowServicesView(GameServicesView view)
    {
        if (Screens.GameServices.UIGameServices.Instance.IsAlive()) Screens.GameServices.UIGameServices.Instance.Open(view);
    }

    private void OnPermissionGranted(string permission) => Share(false);

    /// <summary>Explains why the permission is needed: "ACCEPT" asks again, "SHARE ANYWAY" shares without it.</summary>
    private void OnPermissionDeniedOnce(string permission)
    {
        if (!PopUp.Instance.IsAlive()) return;
        PopUp.Instance.Open("", Messages.need_write_permission, Messages.accept, Messages.share_anyway, false, _ => Share(true), _ => Share(false));
    }

    private void OnPermissionDeniedForever(string permission) => Share(false);

    /// <summary>The frame is taken once it has been drawn whole, then handed to the plug-in.</summary>
    private IEnumerator Sharing(string title, string message)
    {
        yield return WaitForEndOfFrame.Instance;
        if (World.GetSystem<IScreenCapture>() is not { } capture)
        {
            Log.Warning("Nothing to share: this run draws no picture.");
            yield break;
        }
        ShareAPI.ShareImage(title, message, Opaque(capture.CaptureFrame()));
    }

    /// <summary>The screen's picture in plain RGB: every pixel fully opaque.</summary>
    private static Image Opaque(Image frame)
    {
        var pixels = (byte[])frame.pixels.Clone();
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return new Image(frame.width, frame.height, pixels);
    }
}
