using Raylib_cs;
using Vantorel.Desktop.Drawing.Snapshots;
using Vantorel.Desktop.Tests.Support;
using Vantorel.Engine.Capture;
using Image = Vantorel.Engine.Capture.Image;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Content;

namespace Vantorel.Desktop.Tests.Drawing.Snapshots;

/// <summary>Every level's arena picture is drawn from its battlefield, in a hidden window of its own.</summary>
[Collection(InProcessWindow.Name)]
public sealed class ArenaPictureTests
{
    [Fact]
    public void Each_arena_picture_shows_its_battlefield_with_the_green_field_and_the_red_army()
    {
        TestDisplay.Require();
        var content = GameContent.Load(Vantorel.Game.Content.ContentFolder.Locate());
        InProcessWindow.Run(() =>
        {
            using var painter = new Vantorel.Desktop.Drawing.Scene.MeshPainter();
            using var pictures = new SnapshotTextures(painter);
            var first = Read(pictures, content.levels[0].levleImage);
            var last = Read(pictures, content.levels[^1].levleImage);
            if (Environment.GetEnvironmentVariable("VANTOREL_SAVE_PICTURES") is { Length: > 0 } folder)
            {
                PngEncoder.Save(first, Path.Combine(folder, "arena-1.png"));
                PngEncoder.Save(last, Path.Combine(folder, "arena-20.png"));
            }
            Assert.Equal((320, 240), (first.width, first.height));
            // Mostly the green field; the last level's bigger red army shows more red than the first level's one raider.
            Assert.True(Share(first, IsGreen) > 0.3f, $"green share {Share(first, IsGreen)}");
            Assert.True(Share(last, IsRed) > Share(first, IsRed), $"red {Share(last, IsRed)} vs {Share(first, IsRed)}");
            // Drawn once, then kept.
            var snapshot = SceneSnapshot.Of(content.levels[0].levleImage)!;
            Assert.Equal(pictures.Get(snapshot).Id, pictures.Find(snapshot.sprite)?.Id);
        });
    }

    [Fact]
    public void Only_the_pictures_shown_last_are_kept_so_new_scenes_do_not_pile_them_up()
    {
        TestDisplay.Require();
        // Two loads of the content stand for a restart: the same arenas, new scenes.
        var snapshots = Enumerable.Range(0, 2)
            .SelectMany(_ => GameContent.Load(Vantorel.Game.Content.ContentFolder.Locate()).levels)
            .Select(level => SceneSnapshot.Of(level.levleImage)!)
            .ToList();
        InProcessWindow.Run(() =>
        {
            using var painter = new Vantorel.Desktop.Drawing.Scene.MeshPainter();
            using var pictures = new SnapshotTextures(painter);
            var kept = snapshots[0];
            foreach (var snapshot in snapshots)
            {
                pictures.Get(snapshot);
                pictures.Get(kept); // shown on every screen, so never the oldest
            }
            Assert.Equal(SnapshotTextures.Kept, pictures.Count);
            Assert.NotNull(pictures.Find(kept.sprite));
            Assert.NotNull(pictures.Find(snapshots[^1].sprite));
            Assert.Null(pictures.Find(snapshots[1].sprite));
            // One let go is drawn again when it is shown again.
            Assert.True(Share(pictures.Read(snapshots[1]), IsGreen) > 0.3f);
            Assert.Equal(SnapshotTextures.Kept, pictures.Count);
        });
    }

    private static Image Read(SnapshotTextures pictures, Sprite? sprite) => pictures.Read(SceneSnapshot.Of(sprite)!);

    private static bool IsGreen(byte r, byte g, byte b) => g > r + 30 && g > b + 30;

    private static bool IsRed(byte r, byte g, byte b) => r > g + 80 && r > b + 80;

    private static float Share(Image image, Func<byte, byte, byte, bool> test)
    {
        var hits = 0;
        for (var i = 0; i < image.pixels.Length; i += 4)
            if (test(image.pixels[i], image.pixels[i + 1], image.pixels[i + 2])) hits++;
        return hits / (float)(image.width * image.height);
    }
}
