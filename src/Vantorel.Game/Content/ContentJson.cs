using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantorel.Game.Content;

/// <summary>
/// How the content files are read, worked out when the game is compiled rather than by reflection at each start:
/// a quicker start, and a reader that still works when the game is compiled ahead of time to native code.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    AllowDuplicateProperties = false,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(GameSettings))]
[JsonSerializable(typeof(LooksFile))]
[JsonSerializable(typeof(UnitsFile))]
[JsonSerializable(typeof(LevelsFile))]
[JsonSerializable(typeof(ArmyFile))]
[JsonSerializable(typeof(ItemsFile))]
internal sealed partial class ContentJson : JsonSerializerContext;
