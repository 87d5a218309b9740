/*
 * Turns a JSON file into a typed object, or into a ContentException that names the file, the place
 * and the fault in plain words. Read gets the text from ReadText, which limits the size and
 * decodes strictly, then deserializes it with the type information ContentJson holds. Parser
 * errors pass through InWords, which recognises the serializer's English wording and rewrites it.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using Vantorel.Engine.Files;

namespace Vantorel.Game.Content;

/// <summary>Reads one content file, turning every way it can be unusable into a <see cref="ContentException"/>.</summary>
internal static partial class JsonContent
{
    /// <summary>Far above any content the game ships (the largest file is some 15 KB), far below what would stall the start.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Reads a file of one of the shapes <see cref="ContentJson"/> knows.</summary>
    public static T Read<T>(string folder, string fileName) where T : class
    {
        var text = ReadText(Path.Combine(folder, fileName), fileName);
        try
        {
            // An unregistered T is a programming mistake, so it raises InvalidOperationException,
            // which the catch below lets through. A file holding just the JSON literal null
            // deserializes to null and is reported as empty.
            var shape = ContentJson.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
                        ?? throw new InvalidOperationException($"{typeof(T).Name} is not a shape the content reader knows");
            return JsonSerializer.Deserialize(text, shape) ?? throw new ContentException(fileName, "file", "is empty (null)");
        }
        catch (JsonException e)
        {
            var where = e.Path is { Length: > 0 } p ? p : "file";
            throw new ContentException(fileName, where, $"{InWords(e.Message)} (line {e.LineNumber + 1})");
        }
    }

    private static string ReadText(string path, string fileName)
    {
        byte[] bytes;
        try
        {
            // The size is checked before reading, so an oversized file is never loaded into
            // memory.
            var size = GameFiles.SizeOf(path);
            if (size > MaxFileBytes)
                throw new ContentException(fileName, "file", $"is {size / 1024} KB; a content file may be at most {MaxFileBytes / 1024} KB");
            bytes = GameFiles.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing file lands here too, since FileNotFoundException is an IOException.
            throw new ContentException(fileName, "file", e.Message);
        }
        // GetString keeps a byte order mark as a character, which the JSON parser would reject, so
        // decoding starts after its three bytes.
        var start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        try
        {
            return StrictUtf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException e)
        {
            // Reading on with replacement characters would quietly change names and titles.
            var at = start + Math.Max(0, e.Index);
            var line = bytes.AsSpan(0, Math.Min(at, bytes.Length)).Count((byte)'\n') + 1;
            throw new ContentException(fileName, "file", $"is not valid UTF-8 text (line {line})");
        }
    }

    // The reader's messages name .NET types ("System.Nullable`1[System.Single]"); a modder needs the kind of value.
    private static string InWords(string message)
    {
        // Only the first sentence is matched; the serializer appends path and position after it,
        // which Read reports itself. Wording that none of the tests recognises still gets through,
        // with its type names replaced.
        var first = FirstSentence(message);
        if (ConvertedTo().Match(first) is { Success: true } conversion)
            return $"must be {KindOf(conversion.Groups[1].Value)}";
        if (UnknownMember().IsMatch(first))
            return "is not an entry this file knows";
        if (first.StartsWith("Duplicate propert", StringComparison.Ordinal))
            return "is given twice";
        return DotNetName().Replace(first, "a value");
    }

    /// <summary>
    /// Text is compared by the whole name because a dictionary's type name also contains
    /// System.String and has to reach the Dictionary arm.
    /// </summary>
    private static string KindOf(string typeName) => typeName switch
    {
        _ when typeName.Contains("Single", StringComparison.Ordinal) || typeName.Contains("Double", StringComparison.Ordinal) => "a number",
        _ when typeName.Contains("Int32", StringComparison.Ordinal) => "a whole number",
        _ when typeName.Contains("Boolean", StringComparison.Ordinal) => "true or false",
        "System.String" => "a text in double quotes",
        _ when typeName.Contains("Dictionary", StringComparison.Ordinal) => "an object of named entries { \"name\": ... }",
        _ when typeName.Contains("List", StringComparison.Ordinal) || typeName.EndsWith("[]", StringComparison.Ordinal) => "a list [ ... ]",
        _ => "an object { ... }",
    };

    private static string FirstSentence(string message)
    {
        // Cutting at a dot followed by a space leaves the dots inside type names alone:
        // "...converted to System.String. Path: $.x" ends at System.String, without the full stop
        // that would defeat the exact match in KindOf.
        var cut = message.IndexOf(". ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message.TrimEnd('.');
    }

    [GeneratedRegex(@"could not be converted to (\S+)")]
    private static partial Regex ConvertedTo();

    [GeneratedRegex(@"The JSON property '[^']*' could not be mapped")]
    private static partial Regex UnknownMember();

    /// <summary>
    /// The character class covers backticks, brackets and commas, so a generic name such as
    /// System.Nullable`1[System.Single] is replaced whole, along with any quotes around it.
    /// </summary>
    [GeneratedRegex(@"'?\b(System|Vantorel)\.[\w.`+\[\],]+'?")]
    private static partial Regex DotNetName();
}
