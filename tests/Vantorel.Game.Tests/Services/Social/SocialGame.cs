using Vantorel.Engine.Capture;
using Vantorel.Engine.Core;
using Vantorel.Engine.Storage;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens;
using Vantorel.Game.Screens.Menu;
using Vantorel.Game.Tests.Harness;
using Vantorel.Game.Tests.Screens;

namespace Vantorel.Game.Tests.Services.Social;

/// <summary>The real game with scripted game services and plug-in, looked at from the menu's settings.</summary>
internal sealed class SocialGame
{
    public readonly List<string> heard = new();

    public SocialGame(FakeGameServices services, ScriptedPlugin plugin, MemoryStore? store = null)
    {
        Services = services;
        Plugin = plugin;
        services.heard = heard.Add;
        plugin.heard = heard.Add;
        store ??= new MemoryStore();
        store.SetInt(LevelController.LEVEL_TUTORIAL_KEY, Tutorial.FINISHED);
        Game = GameHarness.Start(store, services: ScriptedPlugin.With(services, plugin));
        Game.World.AddSystem(Capture);
        Game.Frames(2);
    }

    public FakeGameServices Services { get; }

    public ScriptedPlugin Plugin { get; }

    public GameHarness Game { get; }

    public FrameCapture Capture { get; } = new();

    /// <summary>Opens the menu's settings and presses one of its buttons, then lets the frame end.</summary>
    public void PressInSettings(string button)
    {
        if (!Game.IsShown(SettingsMenu.PanelName)) Game.Click("Settings");
        Game.Click(button);
        Game.Frames(1);
    }

    /// <summary>Lets an animated pop-up open, presses one of its buttons and lets it close.</summary>
    public void AnswerPopUp(string button)
    {
        Game.Wait(0.5f);
        Game.Click(button);
        Game.Wait(0.6f);
    }

    public static PopUp Box => PopUp.Instance!;

    /// <summary>A frame of stripes, so a picture of it cannot be mistaken for another size or an empty one.</summary>
    internal sealed class FrameCapture : IScreenCapture
    {
        public Image frame = Striped(Screen.width, Screen.height);

        public Image CaptureFrame() => frame;

        private static Image Striped(int width, int height)
        {
            var pixels = new byte[width * height * 4];
            for (var i = 0; i < width * height; i++)
            {
                pixels[i * 4] = (byte)(i % width);
                pixels[i * 4 + 1] = (byte)(i / width % 256);
                pixels[i * 4 + 2] = 90;
                pixels[i * 4 + 3] = 255;
            }
            return new Image(width, height, pixels);
        }
    }
}
