using Raylib_cs;
using Vantorel.Desktop.Drawing;
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;
using EngineImage = Vantorel.Engine.Capture.Image;
using EngineScreen = Vantorel.Engine.Core.Screen;

namespace Vantorel.Desktop.Host;

/// <summary>
/// The game in a resizable window: each frame is drawn into the logical 540 × 960 screen, which is letterboxed into
/// the window. Escape belongs to the game (it is the phone's back key), F11 switches to borderless full screen,
/// and the window's close button ends the run. The left button is the finger (the right and middle ones do
/// nothing), the wheel scrolls the list under the pointer, and the pointer shows a hand over a button that can
/// be pressed.
/// </summary>
internal sealed class WindowHost : IGameHost, IDisposable
{
    public const string Title = "Vantorel";

    private readonly InputFeed _input = new();
    private readonly PlayerInput _player = new();
    private readonly KeyboardReader _keyboard = new();
    private readonly List<ButtonChange> _buttonChanges = new();
    private readonly HoverCursor _cursor = new();
    private bool _buttonHeld;
    private readonly DesktopPainters _painters;
    private readonly FrameRenderer _frame;
    private readonly FramePacing _pacing = new(FrameRenderer.SceneSupersampling);
    private readonly System.Diagnostics.Stopwatch _frameClock = new();
    private readonly Task<Engine.Audio.IAudioBackend> _audioOpening;
    private Engine.Audio.IAudioBackend? _audio;
    private readonly WindowKeeper _keeper;
    private bool _closeRequested;
    private bool _resumed;
    private Thread? _warmup;
    private readonly StartupCollection _startupCollection = new();

    // Opens the window and loads what drawing needs; the game is attached once it has booted.
    private WindowHost(string dataFolder, Task<GameSession> booting)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var glyphs = Fonts.Prepare();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        using (Engine.Logging.StartupSteps.Time("window"))
            Raylib.InitWindow(EngineScreen.width, EngineScreen.height, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (no OpenGL 3.3 on this display?)");
        // The sound device opens on a worker while drawing loads here, once the window is open (the two never set
        // themselves up at once) and the game has booted (a start that fails says nothing of sound).
        _audioOpening = booting.ContinueWith(_ =>
        {
            using (Engine.Logging.StartupSteps.Time("audio device")) return Audio.DesktopAudio.Open();
        }, CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        Raylib.SetWindowMinSize(EngineScreen.width / 4, EngineScreen.height / 4);
        _keeper = new WindowKeeper(dataFolder);
        _keeper.Restore((EngineScreen.width / 4, EngineScreen.height / 4));
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0); // the frame rate is kept here, so a frame's work can be told from its wait
        if (!X11ButtonEvents.Install())
            Engine.Logging.Log.Info("the mouse button is read once a frame here (no X connection to follow): a click shorter than a frame may be missed");
        using (Engine.Logging.StartupSteps.Time("painters"))
        {
            _painters = DesktopPainters.Create(glyphs);
            _frame = new FrameRenderer(_painters);
        }
    }

    private void Attach(GameSession session)
    {
        var audio = _audio = _audioOpening.GetAwaiter().GetResult();
        Session = session;
        Session.WorldStarted += world =>
        {
            world.AddSystem(new WindowCapture(_frame));
            _startupCollection.Arm();
            audio.StopAll();
            Engine.Audio.AudioSystem.Of(world).UseBackend(audio);
        };
        Session.Announce();
    }

    public GameSession Session { get; private set; } = null!;

    public bool CloseRequested => _closeRequested || Session.QuitRequested;

    public bool IsLive => true;

    /// <summary>
    /// Opens the window while the game boots on a worker (the window must be opened on this thread, the one that
    /// draws), then takes the booted game; a boot that fails closes the window again and throws its fault. The
    /// caller has checked <see cref="Display.Available"/>.
    /// </summary>
    public static WindowHost Open(string dataFolder, Task<GameSession> booting)
    {
        WindowHost window;
        try
        {
            window = new WindowHost(dataFolder, booting);
        }
        catch
        {
            Abandon(booting);
            throw;
        }
        try
        {
            window.Attach(booting.GetAwaiter().GetResult());
            return window;
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    // The game booted for a window that could not be opened: its saved state is closed; the window's fault is the one reported.
    private static void Abandon(Task<GameSession> booting)
    {
        try
        {
            booting.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception e) when (e is Game.Content.ContentException or Engine.Storage.StoreUnavailableException)
        {
        }
    }

    public void RunFrame()
    {
        if (Raylib.IsWindowMinimized())
        {
            // A minimised game stands still: nothing is drawn and its clock does not run until the window is back.
            Raylib.PollInputEvents();
            Raylib.WaitTime(1.0 / 20);
            _resumed = true;
            if (Raylib.WindowShouldClose()) _closeRequested = true;
            return;
        }
        _keeper.Track();
        _frameClock.Restart();
        var world = Session.World;
        var letterbox = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        ReadPlayer(letterbox);
        if (_player.KeyChanges.Contains((Key.F11, true))) Raylib.ToggleBorderlessWindowed();
        _input.Feed(world, _player);

        // Frame time is measured between frames; the first frame has none yet, nor the first after the window was
        // minimised, and each counts as one frame at 60 fps.
        var seconds = world.Time.frameCount == 0 || _resumed ? 1f / 60f : Raylib.GetFrameTime();
        _resumed = false;
        using (FirstFrameStep("first update")) world.Update(seconds);
        using (FirstFrameStep("first draw")) _frame.Draw(world);
        using (FirstFrameStep("first present")) Present(letterbox);
        _warmup ??= CodeWarmup.Start(CodeWarmup.FightNamespaces); // once the first frame is on screen
        _cursor.Follow(world, _player.Pointer.Position);
        world.EndFrame();
        _startupCollection.AfterFrame(_warmup);
        KeepFrameRate(world.Time.targetFrameRate);
        if (Raylib.WindowShouldClose()) _closeRequested = true;
    }

    private IDisposable? FirstFrameStep(string name) => FrameStats.FirstFrameShown ? null : Engine.Logging.StartupSteps.Time(name);

    public void PressKey(Key key) => _input.PressKey(key);

    public void DrivePointer(System.Numerics.Vector2 position, bool held) => _input.DrivePointer(position, held);

    public void ReturnPointer() => _input.ReturnPointer();

    public void DrawSceneAt(int scale) => _frame.SetSceneScale(scale);

    public Letterbox Letterbox => Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>The window as shown: the last frame letterboxed into the window's current size.</summary>
    public unsafe EngineImage CaptureWindow()
    {
        var logical = _frame.Capture();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var letterbox = Letterbox.For(width, height);
        fixed (byte* pixels = logical.pixels)
        {
            var source = new Raylib_cs.Image { Data = pixels, Width = logical.width, Height = logical.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var canvas = Raylib.GenImageColor(width, height, Color.Black);
            try
            {
                var size = letterbox.PictureSize;
                Raylib.ImageDraw(ref canvas, source, new Rectangle(0, 0, logical.width, logical.height),
                    new Rectangle(letterbox.Offset.X, letterbox.Offset.Y, size.X, size.Y), Color.White);
                var copy = new byte[width * height * 4];
                new ReadOnlySpan<byte>(canvas.Data, copy.Length).CopyTo(copy);
                return new EngineImage(width, height, copy);
            }
            finally
            {
                Raylib.UnloadImage(canvas);
            }
        }
    }

    public void Dispose()
    {
        _keeper.Save();
        X11ButtonEvents.Uninstall();
        _frame.Dispose();
        _painters.Dispose();
        _audio?.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Everything the player did since the last frame, the pointer in logical units.</summary>
    private void ReadPlayer(Letterbox letterbox)
    {
        _player.Clear();
        _keyboard.Read(_player.KeyChanges);
        var at = letterbox.ToLogical(Raylib.GetMousePosition());
        if (X11ButtonEvents.Active)
        {
            _buttonChanges.Clear();
            X11ButtonEvents.TakeAll(_buttonChanges);
            foreach (var change in _buttonChanges)
            {
                _player.PointerChanges.Add(new PointerSample(letterbox.ToLogical(change.WindowPoint), change.Held));
                _buttonHeld = change.Held;
            }
        }
        else _buttonHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        _player.Pointer = new PointerSample(at, _buttonHeld);
        _player.Wheel = X11ButtonEvents.Active ? X11ButtonEvents.TakeWheel() : Raylib.GetMouseWheelMove();
    }

    /// <summary>Waits out the rest of the frame's time at the target rate, after telling the pacing what the frame cost.</summary>
    private void KeepFrameRate(int targetFrameRate)
    {
        var work = _frameClock.Elapsed.TotalSeconds;
        if (_pacing.Count(work, targetFrameRate)) _frame.SetSceneScale(_pacing.Scale);
        if (targetFrameRate > 0 && work < 1.0 / targetFrameRate) Raylib.WaitTime(1.0 / targetFrameRate - work);
    }

    private void Present(Letterbox letterbox)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        FrameRenderer.Copy(_frame.Target.Texture, new Rectangle(letterbox.Offset, letterbox.PictureSize));
        Raylib.EndDrawing();
        FrameStats.Presented();
    }

    private sealed class WindowCapture(FrameRenderer frame) : Engine.Capture.IScreenCapture
    {
        public EngineImage CaptureFrame() => frame.Capture();
    }
}
