/*
 * Copies the shipped content files into a temporary folder and rewrites the settings file there,
 * so a test can start the game on other settings; disposing it disposes the folder.
 */
using System.Text.Json.Nodes;
using Vantorel.Desktop.Tests.Support;
using Vantorel.Game.Content;

namespace Vantorel.Desktop.Tests.Services;

/// <summary>A copy of the shipped content in a temporary folder, with some settings changed.</summary>
internal sealed class ContentWithSettings : IDisposable
{
    private readonly TempFolder _folder = new();

    public ContentWithSettings(params (string key, JsonNode value)[] changes)
    {
        var shipped = ContentFolder.Locate();
        foreach (var file in Directory.GetFiles(shipped)) File.Copy(file, _folder.File(System.IO.Path.GetFileName(file)));
        var settingsFile = _folder.File(GameSettings.FileName);
        // The default parser rejects comments, so they are skipped here and do not reach the
        // rewritten file.
        var settings = JsonNode.Parse(File.ReadAllText(settingsFile), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        // A key already present is replaced, a new one added.
        foreach (var (key, value) in changes) settings[key] = value;
        File.WriteAllText(settingsFile, settings.ToJsonString());
    }

    public string Path => _folder.Path;

    public void Dispose() => _folder.Dispose();
}
