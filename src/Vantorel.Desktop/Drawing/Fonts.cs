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

    /// <summary>
    /// Starts rasterising the glyphs of the first font found on a worker: that needs no window, so it runs while
    /// the window opens.
    /// </summary>
    public static Task<Glyphs?> Prepare() => Task.Run(() =>
    {
        foreach (var path in Candidates)
            if (File.Exists(path) && Glyphs.Rasterise(path) is { } glyphs) return glyphs;
        return null;
    });

    /// <summary>The font of the glyphs <see cref="Prepare"/> made, on the GPU; needs an open window.</summary>
    public static Fonts Load(Task<Glyphs?> prepared)
    {
        if (prepared.GetAwaiter().GetResult() is { } glyphs)
        {
            var font = glyphs.Upload();
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new Fonts(font, owned: true, glyphs.Path);
        }
        Log.Warning("no TTF font found; texts use raylib's built-in font");
        return new Fonts(Raylib.GetFontDefault(), owned: false, "raylib default");
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Bold);
    }

    /// <summary>
    /// A font's glyphs rasterised at <see cref="BaseSize"/> and packed into one atlas picture, as raylib's own font
    /// loading does, but without its last step (the atlas to the GPU), which needs the window.
    /// </summary>
    internal sealed unsafe class Glyphs
    {
        // Raylib's padding around each glyph of a TTF atlas, so bilinear filtering does not bleed into neighbours.
        private const int Padding = 4;

        private readonly GlyphInfo* _glyphs;
        private readonly Rectangle* _recs;
        private readonly Image _atlas;

        private Glyphs(string path, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
        {
            Path = path;
            _glyphs = glyphs;
            _recs = recs;
            _atlas = atlas;
        }

        public string Path { get; }

        /// <summary>The atlas' size in pixels (until <see cref="Upload"/>).</summary>
        internal (int width, int height) AtlasSize => (_atlas.Width, _atlas.Height);

        /// <summary>Each glyph's rectangle in the atlas as text is drawn from it: grown by the padding on every side.</summary>
        internal Rectangle[] DrawnRectangles()
        {
            var drawn = new Rectangle[Codepoints.Length];
            for (var i = 0; i < drawn.Length; i++)
                drawn[i] = new Rectangle(_recs[i].X - Padding, _recs[i].Y - Padding, _recs[i].Width + 2 * Padding, _recs[i].Height + 2 * Padding);
            return drawn;
        }

        /// <summary>The glyphs of the file, or none when it holds no font raylib can read.</summary>
        public static Glyphs? Rasterise(string path)
        {
            byte[] file;
            try
            {
                file = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
            GlyphInfo* glyphs;
            fixed (byte* data = file)
            fixed (int* codepoints = Codepoints)
                glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, codepoints, Codepoints.Length, FontType.Default);
            if (glyphs is null) return null;
            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, BaseSize, Padding, 0);
            CropBelowGlyphs(&atlas, recs);
            // Text is only ever drawn from the atlas, so the glyphs' own pictures (about 1 MB) are let go once it is
            // packed; raylib would keep copies for drawing text into images, which the game never does.
            for (var i = 0; i < Codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            return new Glyphs(path, glyphs, recs, atlas);
        }

        /// <summary>
        /// Cuts the empty rows off the bottom of the atlas (1.7 MB of the 4.2 on the GPU). raylib makes it a power of two
        /// high, and the rows of glyphs fill little more than half of it. A glyph is drawn from its rectangle grown by the
        /// padding, so that padding below the last row stays, and as much again, so filtering at a glyph's edge still
        /// reads empty pixels there.
        /// </summary>
        private static void CropBelowGlyphs(Image* atlas, Rectangle* recs)
        {
            var used = 0;
            for (var i = 0; i < Codepoints.Length; i++) used = Math.Max(used, (int)MathF.Ceiling(recs[i].Y + recs[i].Height) + 2 * Padding);
            if (used < atlas->Height) Raylib.ImageCrop(atlas, new Rectangle(0, 0, atlas->Width, used));
        }

        /// <summary>The font with its atlas on the GPU (once only); unloading the font frees the glyphs.</summary>
        public Font Upload()
        {
            var font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = Codepoints.Length,
                GlyphPadding = Padding,
                Texture = FontAtlasTexture.Load(_atlas),
                Recs = _recs,
                Glyphs = _glyphs,
            };
            Raylib.UnloadImage(_atlas);
            return font;
        }
    }
}
