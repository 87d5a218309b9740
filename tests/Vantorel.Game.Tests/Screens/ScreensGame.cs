using Vantorel.Engine.Core;
using Vantorel.Engine.Input;
using Vantorel.Engine.UI;
using Vantorel.Game.Tests.Harness;

namespace Vantorel.Game.Tests.Screens;

/// <summary>The real game scene with its screens, and a player's hands on it: keys and presses on named elements.</summary>
internal static class ScreensGame
{
    /// <summary>A first start, stopped before its first frame (so a test can still add to the scene).</summary>
    public static GameHarness Start() => GameHarness.Start();

    /// <summary>A started game past its first frame.</summary>
    public static GameHarness Running()
    {
        var game = Start();
        game.Frames(1);
        return game;
    }

    /// <summary>Holds the key down for one frame; returns once the frame in which it went down has run.</summary>
    public static void Press(this GameHarness game, Key key)
    {
        var input = InputSystem.Of(game.World);
        input.FeedKey(key, true);
        game.Frames(1);
        input.FeedKey(key, false);
    }

    /// <summary>Presses and releases the pointer on the centre of the active element of that name; returns after the release frame.</summary>
    public static void Click(this GameHarness game, string name)
    {
        var element = game.World.Find(name)?.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"no active UI element named '{name}'");
        var centre = UISystem.Of(game.World).ScreenCenterOf(element) ?? throw new InvalidOperationException($"'{name}' is not on screen");
        var input = InputSystem.Of(game.World);
        input.FeedPointer(centre, true);
        game.Frames(1);
        input.FeedPointer(centre, false);
        game.Frames(1);
    }

    public static bool IsShown(this GameHarness game, string name) => game.World.Find(name) is not null;
}
