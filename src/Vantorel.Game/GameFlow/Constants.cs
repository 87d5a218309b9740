/*
 * Gathers layer numbers, key strings and service addresses under fixed names; the numbers and keys
 * are compile-time constants, while the addresses are looked up in the current GameSettings at
 * each access.
 */
using Vantorel.Game.Content;

namespace Vantorel.Game.GameFlow;

/// <summary>Named constants shared by the whole game. The account-bound addresses come from content/settings.json.</summary>
public static class CONSTANT
{
    public const int PLAYER_LAYER = 8;
    public const int PLATFORM_LAYER = 9;
    public const int RUBY_LAYER = 10;
    public const int OBSTACLE_LAYER = 11;
    public const int EXCLUDE_DAY_NIGHT_LAYER = 12;
    public const int SPEED_LAYER = 13;

    /// <summary>
    /// The text can differ from the constant's name, as PLAYER_PREFAB_KEY holds SKIN_PREFAB_KEY, so
    /// search for both before changing one.
    /// </summary>
    public const string BEST_SCORE_KEY = "best_score_key";
    public const string KICER_BEST_SCORE_KEY = "KICER_BEST_SCORE_KEY";
    public const string LAST_SCORE_KEY = "last_score_key";
    public const string PLAYER_PREFAB_KEY = "SKIN_PREFAB_KEY";
    public const string STICK_PREFAB_KEY = "STICK_PREFAB_KEY";

    public static string LEADERBOARD_ID => GameSettings.Current.leaderboardId;

    public static string RATE_URL => GameSettings.Current.rateUrl;

    public static string FB_PAGE => GameSettings.Current.fbPage;

    public static string MORE => GameSettings.Current.moreGamesUrl;
}

/// <summary>The physics layers the game names.</summary>
public static class LAYERS
{
    /// <summary>
    /// These repeat the values 8 to 10 from CONSTANT with nothing linking them; change both
    /// together.
    /// </summary>
    public const int PLAYER_LAYER = 8;
    public const int PLATFORM_LAYER = 9;
    public const int RUBY_LAYER = 10;
}
