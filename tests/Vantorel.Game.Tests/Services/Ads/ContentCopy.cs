/*
 * Lets a test run the game on changed settings without touching the shipped files. The constructor
 * copies the content into a new temporary folder and rewrites the settings there; Dispose deletes
 * the folder.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vantorel.Game.Content;

namespace Vantorel.Game.Tests.Services.Ads;

/// <summary>A copy of the shipped content in a temporary folder with some settings changed (values as JSON text).</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy(params (string key, string json)[] changes)
    {
        Path = Directory.CreateTempSubdirectory("vantorel-content-").FullName;
        // Takes only the files at the top level, not subfolders. System.IO.Path is written in full
        // because the Path property hides it.
        foreach (var file in Directory.GetFiles(ContentFolder.Locate())) File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)));
        var settingsFile = System.IO.Path.Combine(Path, GameSettings.FileName);
        // Comments in the settings must be skipped, as the parser rejects them by default; the
        // rewritten file has none.
        var settings = JsonNode.Parse(File.ReadAllText(settingsFile), documentOptions: new() { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        // Replaces the key or adds it. The text "false" becomes a JSON boolean; a string value
        // would need its own quotes.
        foreach (var (key, json) in changes) settings[key] = JsonNode.Parse(json);
        File.WriteAllText(settingsFile, settings.ToJsonString());
    }

    public string Path { get; }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
