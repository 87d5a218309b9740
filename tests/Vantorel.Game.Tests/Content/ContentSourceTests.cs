/*
 * Swaps the engine's file source for files held in memory and checks which content folder the game
 * then finds and what it loads from it. GameFiles.Use keeps a MemoryFiles in place until the
 * object it returns is disposed, so each using block bounds the swap and a read after it reaches
 * the disk again. The tests take what they need from the shipped folder before they swap, since
 * lookups inside the block see just the entries put into the MemoryFiles.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vantorel.Engine.Files;
using Vantorel.Game.Content;

namespace Vantorel.Game.Tests.Content;

/// <summary>The game reads its content through the engine's files, so a test can give it content of its own.</summary>
public sealed class ContentSourceTests
{
    private static readonly string Shipped = ContentFolder.Locate();

    [Fact]
    public void The_content_folder_is_found_from_a_folder_below_it_and_a_folder_without_one_is_a_content_fault()
    {
        // The search starts in a sibling of the content folder, so it has to climb one level to
        // succeed. Equality with Shipped also means that no ".." is left in the path returned.
        Assert.Equal(Shipped, ContentFolder.Locate(Path.Combine(Shipped, "..", "src")));
        using (GameFiles.Use(new MemoryFiles()))
        {
            // Nothing anywhere, or no folder to start from (a native build that may not read its own path).
            Assert.Throws<ContentException>(() => ContentFolder.Locate(Shipped));
            Assert.Throws<ContentException>(() => ContentFolder.Locate(""));
        }
    }

    [Fact]
    public void Content_put_in_place_of_the_shipped_files_is_what_the_game_loads()
    {
        // This folder is not created on disk, which the Directory.Exists check below confirms, so
        // levels loaded from it can have come from memory alone.
        var folder = Path.Combine(Path.GetTempPath(), "vantorel-nowhere", ContentFolder.Name);
        var files = new MemoryFiles();
        foreach (var file in Directory.GetFiles(Shipped, "*.json")) files[Path.Combine(folder, Path.GetFileName(file))] = File.ReadAllText(file);
        // JsonNode.Parse throws on a comment by default, so skipping comments lets a commented
        // levels.json through. ToJsonString then writes the list back without them.
        var levels = JsonNode.Parse(files[Path.Combine(folder, "levels.json")], documentOptions: new() { CommentHandling = JsonCommentHandling.Skip })!;
        var list = levels["levels"]!.AsArray();
        var shippedCount = list.Count;
        // One level fewer makes the two sources tell apart: the count shows whether Load read the
        // memory copy or the shipped file.
        list.RemoveAt(shippedCount - 1);
        files[Path.Combine(folder, "levels.json")] = levels.ToJsonString();

        using (GameFiles.Use(files))
        {
            Assert.False(Directory.Exists(folder));
            Assert.Equal(shippedCount - 1, GameContent.Load(folder).levels.Count);
        }
        Assert.Equal(shippedCount, GameContent.Load(Shipped).levels.Count);
    }

    [Fact]
    public void The_content_folder_is_the_first_one_holding_the_settings_file_at_or_above_the_executable()
    {
        // An empty object holds no settings at all, yet Locate accepts the folder: it goes by the
        // presence of the settings file, not by its entries.
        var files = new MemoryFiles { [Path.Combine(AppContext.BaseDirectory, ContentFolder.Name, GameSettings.FileName)] = "{}" };

        using (GameFiles.Use(files)) Assert.Equal(Path.Combine(AppContext.BaseDirectory, ContentFolder.Name), ContentFolder.Locate());

        using (GameFiles.Use(new MemoryFiles()))
        {
            var e = Assert.Throws<ContentException>(ContentFolder.Locate);
            Assert.Contains($"no {ContentFolder.Name}/{GameSettings.FileName} found", e.Message);
        }
    }
}
