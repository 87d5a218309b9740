/*
 * Tests the game's internet check, with the desktop web client behind it, against a TCP listener
 * that speaks just enough HTTP. A test that expects a connection starts AnswerOnce in the
 * background, makes the blocking check, then awaits the request that was read. xUnit creates a new
 * instance for each test, so each has its own listener, port and client. The check goes through
 * the static PlatformLayers.webClient, so the class shares the GameStatics collection.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Vantorel.Desktop.Services;
using Vantorel.Game.Content;
using Vantorel.Game.Services.Social;

namespace Vantorel.Desktop.Tests.Services;

/// <summary>The web client against listeners on this machine only (127.0.0.1), never another address.</summary>
[Collection(Automation.GameStatics.Name)]
public sealed class DesktopWebClientTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(1.5);

    /// <summary>
    /// Port 0 lets the system choose a free port, which Address reads back once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly DesktopWebClient _client = new(Limit);

    public DesktopWebClientTests() => _listener.Start();

    public void Dispose()
    {
        _client.Dispose();
        _listener.Stop();
    }

    private Uri Address => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/probe");

    /// <summary>Answers one request with <paramref name="status"/>, or holds it unanswered when null; returns the request it read.</summary>
    private Task<string> AnswerOnce(string? status) => Task.Run(async () =>
    {
        using var connection = await _listener.AcceptTcpClientAsync();
        var stream = connection.GetStream();
        var buffer = new byte[4096];
        var read = await stream.ReadAsync(buffer);
        var request = Encoding.ASCII.GetString(buffer, 0, read);
        if (status is null)
        {
            // Holding the connection open for 3 s, twice the client's 1.5 s, makes the time limit
            // end the wait and not a closed connection.
            await Task.Delay(Limit * 2);
            return request;
        }
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"));
        return request;
    });

    private bool HasInternet(Uri address)
    {
        var settings = GameSettings.Load(ContentFolder.Locate());
        settings.networkProbeUrl = address.ToString();
        PlatformLayers.webClient = _client;
        return CNetwork.HasInternet();
    }

    [Fact]
    public async Task A_listener_that_answers_means_internet_and_it_was_only_asked_to_read()
    {
        var served = AnswerOnce("200 OK");

        Assert.True(HasInternet(Address));
        Assert.StartsWith("GET /probe HTTP/1.1", await served);
    }

    [Theory]
    [InlineData("500 Internal Server Error")]
    [InlineData(null)] // accepted but never answered: the time limit ends the wait
    public async Task An_error_answer_or_no_answer_within_the_time_limit_means_no_internet(string? status)
    {
        var served = AnswerOnce(status);

        Assert.False(HasInternet(Address));
        await served;
    }

    [Fact]
    public void An_address_that_refuses_means_no_internet()
    {
        // The address is taken before Stop, because a stopped listener no longer reports the port
        // it was given.
        var refused = Address;
        _listener.Stop();

        Assert.False(HasInternet(refused));
    }

    [Fact]
    public void Only_web_addresses_are_read()
    {
        Assert.Throws<ArgumentException>(() => _client.OpenRead(new Uri("file:///etc/passwd")));
    }
}
