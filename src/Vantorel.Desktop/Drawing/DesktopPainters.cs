using Vantorel.Desktop.Drawing.Scene;

namespace Vantorel.Desktop.Drawing;

/// <summary>
/// Every painter of the window, in drawing order: the world painters inside the camera's 3D view, then the overlay
/// painters on top in logical screen units. A new kind of drawing is added here and nowhere else.
/// </summary>
internal sealed class DesktopPainters : IDisposable
{
    private DesktopPainters(Fonts fonts, SpriteTextures sprites, Snapshots.SnapshotTextures snapshots, IWorldPainter[] world, IOverlayPainter[] overlay)
    {
        Fonts = fonts;
        Sprites = sprites;
        Snapshots = snapshots;
        World = world;
        Overlay = overlay;
    }

    public Fonts Fonts { get; }

    public SpriteTextures Sprites { get; }

    /// <summary>The pictures of scene snapshots (arena pictures), drawn once each.</summary>
    public Snapshots.SnapshotTextures Snapshots { get; }

    public IReadOnlyList<IWorldPainter> World { get; }

    public IReadOnlyList<IOverlayPainter> Overlay { get; }

    /// <summary>Loads the painters and the resources they share (the font's glyphs from <see cref="Fonts.Prepare"/>); needs an open window.</summary>
    public static DesktopPainters Create(Task<Fonts.Glyphs?> glyphs)
    {
        var fonts = Fonts.Load(glyphs);
        var sprites = new SpriteTextures();
        // One mesh painter for the scene and the pictures: its batch buffers are the biggest thing drawing holds.
        var meshes = new MeshPainter();
        var snapshots = new Snapshots.SnapshotTextures(meshes);
        return new DesktopPainters(
            fonts,
            sprites,
            snapshots,
            world: [meshes, new Particles.ParticlePainter(), new SpritePainter(sprites)],
            overlay: [new WorldTextPainter(fonts), new Ui.UiPainter(fonts, snapshots)]);
    }

    public void Dispose()
    {
        foreach (var painter in World.Cast<object>().Concat(Overlay))
            (painter as IDisposable)?.Dispose();
        Sprites.Dispose();
        Snapshots.Dispose();
        Fonts.Dispose();
    }
}
