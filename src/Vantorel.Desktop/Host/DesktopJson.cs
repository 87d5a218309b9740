using System.Text.Json.Serialization;

namespace Vantorel.Desktop.Host;

/// <summary>The shapes of the desktop's own small files, worked out when the game is compiled (no reflection at run time).</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class DesktopJson : JsonSerializerContext;
