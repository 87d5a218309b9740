/*
 * Checks what SqliteStore promises beyond the store contract: values that outlast closing and a
 * killed process, refusal while another copy holds the file, recovery from an unreadable file, and
 * writes that succeed or fail as a group. The tests usually write in one store, close it and open
 * the folder again, so that the second store reads from disk. StoreProbe supplies a second
 * process, while RunSql and WriteBrokenStore put the file into states that the store's own methods
 * do not produce.
 */
using Microsoft.Data.Sqlite;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Storage;
using Vantorel.Engine.Tests.Logging;

namespace Vantorel.Engine.Tests.Storage;

public sealed class SqliteStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string StorePath => _folder[SqliteStore.FileName];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_survive_closing_and_reopening()
    {
        using (SqliteStore store = SqliteStore.Open(_folder.Path))
        {
            store.SetInt("wiped", 1);
            // The deletion sits between writes to show that it lasts and that it does not take
            // later writes with it.
            store.DeleteAll();
            store.SetInt("VIRTUAL_CURRENCY", int.MaxValue);
            store.SetInt("isSound", 1);
            store.SetString("digits", "12");
            store.SetInt("replaced", 3);
            store.SetString("replaced", "now a text");
            store.SetString("id_Quad (1)", "archar");
            store.DeleteKey("isSound");
        }

        using SqliteStore reopened = SqliteStore.Open(_folder.Path);

        Assert.Equal(
            [new("VIRTUAL_CURRENCY", int.MaxValue), new("digits", "12"), new("id_Quad (1)", "archar"), new("replaced", "now a text")],
            reopened.Snapshot());
        Assert.Equal("12", reopened.GetString("digits"));
        // The text "12" keeps its type through the file: read as an integer it gives the default.
        Assert.Equal(-1, reopened.GetInt("digits", -1));
        Assert.False(reopened.HasKey("isSound"));
    }

    [Fact]
    public void Changes_made_just_before_the_process_is_killed_are_kept()
    {
        using (SqliteStore store = SqliteStore.Open(_folder.Path))
        {
            store.SetInt("gone", 1);
            store.SetString("kept", "sword");
        }

        // The first store is closed by now, because the probe needs the file to itself. Kill
        // follows at once, so the commands must have been carried out by the time Start returns.
        using (var probe = StoreProbe.Start(_folder.Path, "set-int", "VIRTUAL_CURRENCY", "1234", "set-string", "DAILY_OFFER_TIME", "12/01/2026 10:00:00", "delete-key", "gone"))
        {
            probe.Kill();
        }

        using SqliteStore reopened = SqliteStore.Open(_folder.Path);
        Assert.Equal(
            [new("DAILY_OFFER_TIME", "12/01/2026 10:00:00"), new("VIRTUAL_CURRENCY", 1234), new("kept", "sword")],
            reopened.Snapshot());
    }

    [Fact]
    public void A_store_held_by_another_running_copy_is_refused_and_left_untouched()
    {
        using (SqliteStore store = SqliteStore.Open(_folder.Path))
        {
            store.SetInt("LEVEL_NO_KEY", 7);
        }

        // Started without commands, the probe just holds the store open until the block ends.
        using (StoreProbe.Start(_folder.Path))
        {
            var refused = Assert.Throws<StoreUnavailableException>(() => SqliteStore.Open(_folder.Path));
            Assert.Contains("in use by another running copy", refused.Message);
            // A file that is locked must not be taken for a damaged one and moved aside, or a
            // second start of the game would cost the player the saved state.
            Assert.DoesNotContain(_folder.FileNames(), name => name.Contains("broken", StringComparison.Ordinal));
        }

        using SqliteStore afterwards = SqliteStore.Open(_folder.Path);
        Assert.Equal(7, afterwards.GetInt("LEVEL_NO_KEY"));
    }

    [Theory]
    [InlineData("garbage bytes")]
    [InlineData("another program's database")]
    [InlineData("a table of the wrong shape")]
    [InlineData("damaged pages")]
    public void An_unreadable_store_is_kept_aside_and_a_fresh_one_starts_with_one_log_line(string kind)
    {
        WriteBrokenStore(kind);
        // The names and bytes are read before the store opens, because opening renames these
        // files.
        Dictionary<string, byte[]> brokenFiles = _folder.FileNames().ToDictionary(name => name, name => File.ReadAllBytes(_folder[name]));
        using var capture = new LogCapture();

        using (SqliteStore store = SqliteStore.Open(_folder.Path))
        {
            Assert.Empty(store.Snapshot());
            store.SetInt("LEVELS_KEY", 2);
        }

        // Every file of the broken store keeps its bytes under the new name, companions (such as -wal) included.
        string[] keptAside = [.. _folder.FileNames().Where(n => n.StartsWith("prefs.db.broken-", StringComparison.Ordinal))];
        // The shortest name belongs to the database itself, as companions add a suffix to it.
        // Cutting "prefs.db" off an old name leaves that suffix: "prefs.db-wal" gives "-wal",
        // which is then expected after the new name.
        string aside = keptAside.MinBy(n => n.Length)!;
        Assert.Equal(brokenFiles.Keys.Select(name => aside + name[SqliteStore.FileName.Length..]).Order(StringComparer.Ordinal), keptAside);
        foreach ((string name, byte[] bytes) in brokenFiles)
        {
            Assert.Equal(bytes, File.ReadAllBytes(_folder[aside + name[SqliteStore.FileName.Length..]]));
        }

        var line = Assert.Single(capture.Lines);
        Assert.DoesNotContain('\n', line.Text);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith($"saved state {StorePath} could not be read (", line.Text);
        Assert.EndsWith($"; kept it as {_folder[aside]} and started a fresh store", line.Text);

        // The fresh store is sound: it reopens with its value and nothing more is moved aside.
        using SqliteStore reopened = SqliteStore.Open(_folder.Path);
        Assert.Equal(2, reopened.GetInt("LEVELS_KEY"));
        Assert.Single(capture.Lines);
    }

    [Theory]
    [InlineData("the game writes it again")]
    [InlineData("the game deletes it")]
    public void A_value_wider_than_32_bits_costs_its_key_alone_and_stays_in_the_file_until(string repair)
    {
        using (SqliteStore store = SqliteStore.Open(_folder.Path))
        {
            store.SetInt("LEVEL_NO_KEY", 14);
            store.SetString("id_Quad (3)", "sword");
            store.SetInt("VIRTUAL_CURRENCY", 1);
        }

        // 5000000000 is above int.MaxValue (2147483647) but fits SQLite's 64-bit integers. SetInt
        // takes an int, so the value has to be written with SQL.
        RunSql("UPDATE prefs SET value = 5000000000 WHERE key = 'VIRTUAL_CURRENCY';");
        string[] filesBefore = _folder.FileNames();
        using var capture = new LogCapture();

        // Opening twice shows that reading leaves the wide value in the file: the second start
        // finds it again and logs its own warning, hence two lines below.
        for (int start = 0; start < 2; start++)
        {
            using SqliteStore store = SqliteStore.Open(_folder.Path);
            Assert.Equal([new("LEVEL_NO_KEY", 14), new("id_Quad (3)", "sword")], store.Snapshot());
            Assert.False(store.HasKey("VIRTUAL_CURRENCY"));
            Assert.Equal(["VIRTUAL_CURRENCY"], store.UnreadableKeys);
        }

        // The same file names as before mean that one bad value does not get the whole store moved
        // aside.
        Assert.Equal(filesBefore, _folder.FileNames());
        Assert.Equal(2, capture.Lines.Count);
        Assert.All(capture.Lines, line => Assert.Equal(
            (LogLevel.Warning, $"saved state {StorePath}: the value of \"VIRTUAL_CURRENCY\" is not a 32-bit integer; it reads as absent until the game writes it again"),
            line));

        using (SqliteStore store = SqliteStore.Open(_folder.Path))
        {
            if (repair == "the game writes it again")
            {
                store.SetInt("VIRTUAL_CURRENCY", 250);
            }
            else
            {
                store.DeleteKey("VIRTUAL_CURRENCY");
            }
        }

        using SqliteStore repaired = SqliteStore.Open(_folder.Path);
        Assert.Empty(repaired.UnreadableKeys);
        Assert.Equal(repair == "the game writes it again" ? 250 : 0, repaired.GetInt("VIRTUAL_CURRENCY"));
        // The third line comes from the opening that made the repair, since the wide value was
        // still there at that moment. The last opening adds none.
        Assert.Equal(3, capture.Lines.Count);
    }

    [Fact]
    public void Changes_written_together_are_undone_together_when_they_fail()
    {
        using (SqliteStore store = SqliteStore.Open(_folder.Path))
        {
            store.SetString("id_Quad (1)", "archar");
            store.SetInt("gen_Quad (1)", 2);

            // The exception reaches the caller after the group is undone, and the undoing covers
            // the two deletions as well as the two new keys.
            Assert.Throws<InvalidOperationException>(() => store.WriteTogether(() =>
            {
                store.SetString("id_Quad (5)", "archar");
                store.SetInt("gen_Quad (5)", 2);
                store.DeleteKey("id_Quad (1)");
                store.DeleteKey("gen_Quad (1)");
                throw new InvalidOperationException("the move failed half way");
            }));

            // Read from the store that is still open, so the values it serves must be rolled back
            // too, not just the file. The next group then shows that a failed one does not block
            // later writes.
            Assert.Equal([new("gen_Quad (1)", 2), new("id_Quad (1)", "archar")], store.Snapshot());
            store.WriteTogether(() => store.SetInt("LEVELS_KEY", 3));
        }

        using SqliteStore reopened = SqliteStore.Open(_folder.Path);
        Assert.Equal([new("LEVELS_KEY", 3), new("gen_Quad (1)", 2), new("id_Quad (1)", "archar")], reopened.Snapshot());
    }

    [Fact]
    public void A_process_killed_while_it_writes_changes_together_leaves_none_of_them()
    {
        using (SqliteStore store = SqliteStore.Open(_folder.Path))
        {
            store.SetString("id_Quad (1)", "archar");
        }

        // The commands after "together" form one group, and the process dies before that group is
        // complete. LEVELS_KEY was set ahead of it and is kept, while the new key and the deletion
        // both vanish.
        using (var probe = StoreProbe.Start(_folder.Path, "set-int", "LEVELS_KEY", "4", "together", "set-string", "id_Quad (5)", "archar", "delete-key", "id_Quad (1)"))
        {
            probe.Kill();
        }

        using SqliteStore reopened = SqliteStore.Open(_folder.Path);
        Assert.Equal([new("LEVELS_KEY", 4), new("id_Quad (1)", "archar")], reopened.Snapshot());
    }

    private void WriteBrokenStore(string kind)
    {
        switch (kind)
        {
            case "garbage bytes":
                // Gives the same bytes on every run, starting 0, 138, 25. An SQLite file begins
                // with the letter S, so this one cannot pass for a database.
                File.WriteAllBytes(StorePath, [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7919 % 251))]);
                // Adds a companion file, so the test also covers moving more than the database
                // itself.
                File.WriteAllBytes(StorePath + "-wal", [1, 2, 3]);
                break;
            case "another program's database":
                // A valid database, but without the prefs table.
                RunSql("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('ada', 3);");
                break;
            case "a table of the wrong shape":
                // The table has the right name but lacks the value column.
                RunSql("CREATE TABLE prefs (key TEXT PRIMARY KEY, number INTEGER); INSERT INTO prefs VALUES ('LEVELS_KEY', 3);");
                break;
            case "damaged pages":
                // The store must be closed before the bytes are overwritten, so that its pages are
                // in the file and nothing is written over the damage afterwards.
                using (SqliteStore store = SqliteStore.Open(_folder.Path))
                {
                    for (int i = 0; i < 300; i++)
                    {
                        store.SetString($"id_Quad ({i})", new string('s', 40));
                    }
                }

                // Page 2 is the root page of the values' table.
                using (var file = new FileStream(StorePath, FileMode.Open, FileAccess.Write))
                {
                    // Pages are 4096 bytes long and counted from 1, so page 2 covers bytes 4096 to
                    // 8191. Page 1 with the file header stays whole, which means the file still
                    // looks like a database and the damage shows up only when the values are read.
                    file.Position = 4096;
                    file.Write(Enumerable.Repeat((byte)0xA5, 4096).ToArray());
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    /// <summary>
    /// Call this while no store is open on the folder, as the store keeps its file to itself.
    /// </summary>
    private void RunSql(string sql)
    {
        // Without pooling, disposing the connection really closes the file. A pooled connection
        // could keep it open and get in the way of the store that opens next.
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
