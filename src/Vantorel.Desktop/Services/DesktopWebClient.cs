/*
 * Turns a GET on an http or https address into a forward-only, read-only stream of the answer's
 * body. OpenRead checks the address, sends through the one HttpClient and wraps the response in a
 * ResponseStream. The caller then owns that stream and must dispose it, which releases the
 * response too.
 */
using Vantorel.Engine.Services;

namespace Vantorel.Desktop.Services;

/// <summary>
/// Reads web addresses (http and https only) with a time limit, so a dead network holds its caller for a few
/// seconds at most. It only asks for the address: nothing else is sent.
/// </summary>
internal sealed class DesktopWebClient(TimeSpan timeLimit) : IWebClient, IDisposable
{
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(4);

    private readonly HttpClient _client = new(new SocketsHttpHandler { ConnectTimeout = timeLimit, AllowAutoRedirect = true }) { Timeout = timeLimit };

    public Stream OpenRead(Uri address)
    {
        // IsAbsoluteUri is tested first because Scheme throws on a relative Uri.
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"only http and https addresses are read, not '{address}'", nameof(address));
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        // Returns once the headers are in, so the body is not buffered whole but arrives as the
        // caller reads.
        var response = _client.Send(request, HttpCompletionOption.ResponseHeadersRead);
        try
        {
            response.EnsureSuccessStatusCode();
            return new ResponseStream(response);
        }
        catch
        {
            // A status such as 404 throws above; no stream reaches the caller then, so the
            // response must be released here.
            response.Dispose();
            throw;
        }
    }

    public void Dispose() => _client.Dispose();

    /// <summary>The body of an answer; closing it ends the answer too.</summary>
    private sealed class ResponseStream(HttpResponseMessage response) : Stream
    {
        /// <summary>
        /// Opened during construction, so a failure here still lands in OpenRead's catch.
        /// </summary>
        private readonly Stream _body = response.Content.ReadAsStream();

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => _body.Read(buffer, offset, count);

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                _body.Dispose();
                response.Dispose();
            }
            base.Dispose(disposing);
        }
    }
}
