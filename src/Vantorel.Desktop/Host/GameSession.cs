using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Storage;
using Vantorel.Desktop.Services;
using Vantorel.Game.Boot;
using Vantorel.Game.Content;
using Vantorel.Game.Services.Ads;

namespace Vantorel.Desktop.Host;

/// <summary>
/// The running game: the saved state opened in the data folder and the world booted on it. A restart ends the run
/// as a process end would (store closed, the game's statics back to their first values) and boots again on the
/// same saved state.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly string _dataFolder;
    private readonly string _contentFolder;
    private readonly int? _seed;
    private readonly DesktopApplication _application = new();
    private readonly DesktopWebClient _webClient = new(DesktopWebClient.DefaultTimeLimit);
    private SqliteStore _store;

    private GameSession(string dataFolder, string contentFolder, int? seed, SqliteStore store, GameScene.Content content)
    {
        _dataFolder = dataFolder;
        _contentFolder = contentFolder;
        _seed = seed;
        _store = store;
        World = Boot(content);
    }

    public World World { get; private set; }

    public IKeyValueStore Store => _store;

    /// <summary>Where the saved state and the log live; the desktop keeps its own small files there too.</summary>
    public string DataFolder => _dataFolder;

    /// <summary>The game asked to quit (the exit question's "YES").</summary>
    public bool QuitRequested => _application.QuitRequested;

    /// <summary>Raised with each newly booted world (the first one included, once a host subscribes and calls <see cref="Announce"/>).</summary>
    public event Action<World>? WorldStarted;

    /// <exception cref="StoreUnavailableException">Another copy of the game holds the saved state.</exception>
    /// <exception cref="Vantorel.Game.Content.ContentException">A content file is unusable.</exception>
    public static GameSession Start(string dataFolder, string contentFolder, int? seed)
    {
        // The saved state opens on a worker while the content is read here: neither needs the other.
        var opening = Task.Run(() =>
        {
            using (StartupSteps.Time("saved state")) return SqliteStore.Open(dataFolder);
        });
        GameScene.Content content;
        try
        {
            content = GameBoot.ReadContent(contentFolder);
        }
        catch
        {
            // A saved state that cannot be opened is reported before a content fault, as when one followed the other.
            opening.GetAwaiter().GetResult().Dispose();
            throw;
        }
        var store = opening.GetAwaiter().GetResult();
        try
        {
            return new GameSession(dataFolder, contentFolder, seed, store, content);
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>Tells the subscribers about the current world (hosts call it once they are ready for it).</summary>
    public void Announce() => WorldStarted?.Invoke(World);

    public void Restart()
    {
        World.Dispose();
        _store.Dispose();
        ProcessStatics.Reset(typeof(GameBoot).Assembly);
        _store = SqliteStore.Open(_dataFolder);
        World = Boot(GameBoot.ReadContent(_contentFolder));
        Announce();
    }

    public void Dispose()
    {
        World.Dispose();
        _store.Dispose();
        _webClient.Dispose();
    }

    private static DateTimeOffset Now() => Clock.UtcNow;

    private IEnumerable<string> PictureFolders() => PicturesFolder.Candidates(
        Environment.GetEnvironmentVariable("XDG_PICTURES_DIR"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        _dataFolder);

    private World Boot(GameScene.Content content)
    {
        var services = new PlatformServices(
            Analytics: new AnalyticsFile(_dataFolder),
            GameServices: new LocalGameServices(GameServicesTable.Open(_store), static () => GameSettings.Current.gameServicesSignIn, Now),
            Plugin: new DesktopPlugin(PictureFolders(), Now),
            WebClient: _webClient,
            Advertising: new HouseAdvertising());
        var world = GameBoot.CreateWorld(new GameOptions(_store, _contentFolder, _seed, new DesktopPurchasing(), services), content);
        _application.Attach(world);
        return world;
    }
}
