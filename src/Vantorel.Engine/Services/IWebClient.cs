namespace Vantorel.Engine.Services;

/// <summary>Reads from the web. Only reading: nothing is sent but the request for the address.</summary>
public interface IWebClient
{
    /// <summary>
    /// Opens a stream on the resource at <paramref name="address"/>. Throws when it cannot be read (no network,
    /// unknown name, refused, an error answer, or the client's time limit passed).
    /// </summary>
    Stream OpenRead(Uri address);
}
