namespace Vantorel.Game.Services.API;

/// <summary>Holds the place of a second achievements service; the game services of <see cref="Social.SocialService"/> do the unlocking.</summary>
public static class AchievementAPI
{
    public static void UnlockAchievement(string achievementID, float progress)
    {
    }
}
