using System.Text.Json;
using Vantorel.Engine.Files;

namespace Vantorel.Game.Content;

/// <summary>Reads one content file, turning every way it can be unusable into a <see cref="ContentException"/>.</summary>
internal static class JsonContent
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    public static T Read<T>(string folder, string fileName) where T : class
    {
        var path = Path.Combine(folder, fileName);
        string text;
        try { text = GameFiles.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(fileName, "file", e.Message);
        }
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw new ContentException(fileName, "file", "is empty (null)");
        }
        catch (JsonException e)
        {
            var where = e.Path is { Length: > 0 } p ? p : "file";
            throw new ContentException(fileName, where, $"{FirstSentence(e.Message)} (line {e.LineNumber + 1})");
        }
    }

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(". ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message.TrimEnd('.');
    }
}
