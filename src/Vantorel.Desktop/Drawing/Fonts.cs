using Raylib_cs;
using Vantorel.Engine.Logging;

namespace Vantorel.Desktop.Drawing;

/// <summary>
/// The game's bold font, loaded once for every painter (UI texts, world texts). It is rasterised large and filtered
/// bilinearly so it stays smooth from small labels up to big titles. The first TTF found of a short list of
/// common bold sans fonts is used; without any, raylib's built-in font keeps the texts readable.
/// </summary>
internal sealed class Fonts : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; texts up to about 1.7 times this stay smooth.</summary>
    public const int BaseSize = 96;

    public static readonly IReadOnlyList<string> Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
    ];

    // Printable ASCII, Latin-1 and the few symbols the game's texts use beyond them.
    private static readonly int[] Codepoints =
    [
        .. Enumerable.Range(0x20, 0x5F),
        .. Enumerable.Range(0xA0, 0x60),
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
    ];

    private readonly bool _owned;

    private Fonts(Font bold, bool owned, string source)
    {
        Bold = bold;
        _owned = owned;
        Source = source;
    }

    public Font Bold { get; }

    /// <summary>The file the font came from, or "raylib default".</summary>
    public string Source { get; }

    /// <summary>Loads the font; needs an open window.</summary>
    public static Fonts Load()
    {
        foreach (var path in Candidates)
        {
            if (!File.Exists(path)) continue;
            var font = Raylib.LoadFontEx(path, BaseSize, Codepoints, Codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.GlyphCount == 0) continue;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new Fonts(font, owned: true, path);
        }
        Log.Warning("no TTF font found; texts use raylib's built-in font");
        return new Fonts(Raylib.GetFontDefault(), owned: false, "raylib default");
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Bold);
    }
}
