namespace Vantorel.Game.Screens;

/// <summary>
/// Where the pop-ups ask for their sounds. The sound manager is not part of the game yet: once it is, it plays
/// each requested clip (start 0, end 0, volume 1, pitch 1), subscribing here or taking the calls directly so
/// this class goes. Unheard requests play nothing, as a game with its sound off would.
/// </summary>
public static class ScreenSounds
{
    /// <summary>A pop-up opens.</summary>
    public const string popUp = "popUp";

    /// <summary>A pop-up's button is pressed.</summary>
    public const string button = "button";

    public static event Action<string>? PlayRequested;

    public static void PlaySound(string clip) => PlayRequested?.Invoke(clip);
}
