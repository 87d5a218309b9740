namespace Vantorel.Engine.Storage;

/// <summary>
/// The saved state exists but cannot be used right now: another running copy of the game holds it, or the file
/// cannot be opened for writing. Nothing was renamed or changed; the message says what is wrong in one line.
/// </summary>
public sealed class StoreUnavailableException(string message, Exception? inner = null) : IOException(message, inner);
