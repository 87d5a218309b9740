using System.Text.Json;

namespace Vantorel.Desktop.Tests.Support;

/// <summary>A rectangle in window pixels, as the script command `rect` prints it.</summary>
public readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public static PixelBox Of(JsonElement rect)
    {
        double x = rect.GetProperty("x").GetDouble(), y = rect.GetProperty("y").GetDouble();
        double w = rect.GetProperty("width").GetDouble(), h = rect.GetProperty("height").GetDouble();
        return new PixelBox((int)Math.Ceiling(x), (int)Math.Ceiling(y), (int)Math.Floor(x + w), (int)Math.Floor(y + h));
    }

    public (int x, int y) Centre => ((X0 + X1) / 2, (Y0 + Y1) / 2);

    public int Width => X1 - X0;

    public int Area => (X1 - X0) * (Y1 - Y0);
}

/// <summary>Reads what a script printed back.</summary>
public static class ScriptOutput
{
    /// <summary>The JSON lines (`state`, `prefs`, `rect`), in order; the audio device's complaints may share standard output with them.</summary>
    public static List<JsonElement> JsonLines(string output) =>
        output.Split('\n').Where(line => line.StartsWith('{')).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();

    /// <summary>The `rect` lines among them.</summary>
    public static List<PixelBox> Rects(string output) =>
        JsonLines(output).Where(line => line.TryGetProperty("width", out _)).Select(PixelBox.Of).ToList();

    /// <summary>The `state` lines among them.</summary>
    public static List<JsonElement> States(string output) =>
        JsonLines(output).Where(line => line.TryGetProperty("flags", out _)).ToList();
}
