using Raylib_cs;
using Vantorel.Engine.Rendering;

namespace Vantorel.Desktop.Drawing;

/// <summary>
/// The GPU picture of each sprite (see <see cref="SpriteImages"/>), painted on first use and kept while the window
/// lives; filtered bilinearly with mipmaps so a sprite stays smooth drawn small or large. Shared by every painter.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    public const int Size = 128;

    private readonly Dictionary<(SpriteShape, float, string?), Texture2D> _textures = new();

    public Texture2D Get(Sprite sprite)
    {
        // Sprites are compared by what they look like, so icons made on the fly share one picture.
        var key = (sprite.shape, sprite.cornerRadius, sprite.shape == SpriteShape.Icon ? sprite.icon ?? sprite.name : null);
        if (_textures.TryGetValue(key, out var texture)) return texture;
        texture = TextureUpload.Upload(SpriteImages.Paint(sprite, Size), mipmaps: true);
        _textures[key] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
