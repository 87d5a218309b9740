/*
 * Tests an IKeyValueStore through its interface alone, covering defaults, replacement, deletion
 * and the order of the snapshot. xUnit builds a new instance of the derived class for each test,
 * so keys written by one test do not reach the next.
 */
using Vantorel.Engine.Storage;

namespace Vantorel.Engine.Tests.Storage;

/// <summary>The rules every store follows; each store's test class derives from this and supplies its store.</summary>
public abstract class KeyValueStoreContract
{
    /// <summary>
    /// Must be empty when a test starts and return the same store on every read within that test,
    /// since the tests write and read through separate calls to it.
    /// </summary>
    protected abstract IKeyValueStore Store { get; }

    [Fact]
    public void Absent_keys_read_as_the_defaults()
    {
        Assert.Equal(0, Store.GetInt("LEVELS_KEY"));
        Assert.Equal(7, Store.GetInt("LEVELS_KEY", 7));
        Assert.Equal("", Store.GetString("DAILY_OFFER_TIME"));
        Assert.Equal("never", Store.GetString("DAILY_OFFER_TIME", "never"));
        Assert.False(Store.HasKey("LEVELS_KEY"));
        Assert.Empty(Store.Snapshot());
    }

    /// <summary>
    /// A key holds one value of one type. Reading it as the other type gives the caller's default
    /// instead of a conversion, while HasKey still reports it.
    /// </summary>
    [Fact]
    public void An_integer_and_a_text_under_one_key_replace_each_other()
    {
        Store.SetInt("slot", 5);
        Assert.Equal("none", Store.GetString("slot", "none"));
        Assert.True(Store.HasKey("slot"));

        Store.SetString("slot", "archar");
        Assert.Equal(-1, Store.GetInt("slot", -1));
        Assert.Equal("archar", Store.GetString("slot"));

        Store.SetInt("slot", 9);
        Assert.Equal(9, Store.GetInt("slot"));
        Assert.Equal("", Store.GetString("slot"));
        Assert.Equal([new("slot", (object)9)], Store.Snapshot());
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void Integers_come_back_unchanged(int value)
    {
        // The earlier 12345 makes the second call an overwrite, and the default of 42 matches none
        // of the cases, so neither a lost write nor a missing key can pass.
        Store.SetInt("VIRTUAL_CURRENCY", 12345);
        Store.SetInt("VIRTUAL_CURRENCY", value);

        Assert.Equal(value, Store.GetInt("VIRTUAL_CURRENCY", 42));
        Assert.True(Store.HasKey("VIRTUAL_CURRENCY"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("12")]
    [InlineData("it's'); DELETE FROM prefs; --")]
    [InlineData("Zoë ✓ 勇者\nsecond line")]
    public void Texts_come_back_unchanged(string value)
    {
        Store.SetString("id_Quad (3)", "sword");
        Store.SetString("id_Quad (3)", value);

        Assert.Equal(value, Store.GetString("id_Quad (3)", "default"));
        // Holds for "12" too: a text made of digits is not parsed into an integer.
        Assert.Equal(-5, Store.GetInt("id_Quad (3)", -5));
    }

    [Fact]
    public void Deleting_a_key_removes_only_that_key()
    {
        Store.SetInt("gen_Quad (1)", 2);
        Store.SetString("id_Quad (1)", "sword");

        Store.DeleteKey("gen_Quad (1)");
        // Deleting a key that was not set is allowed and changes nothing.
        Store.DeleteKey("never set");

        Assert.False(Store.HasKey("gen_Quad (1)"));
        Assert.Equal(0, Store.GetInt("gen_Quad (1)"));
        Assert.Equal("sword", Store.GetString("id_Quad (1)"));
    }

    [Fact]
    public void Deleting_all_removes_every_key_and_the_store_stays_usable()
    {
        Store.SetInt("LEVEL_NO_KEY", 4);
        Store.SetString("DAILY_RATE_TIME", "12/01/2026 10:00:00");

        Store.DeleteAll();

        Assert.Empty(Store.Snapshot());
        Assert.False(Store.HasKey("LEVEL_NO_KEY"));
        Store.SetInt("LEVEL_NO_KEY", 1);
        Assert.Equal(1, Store.GetInt("LEVEL_NO_KEY"));
    }

    [Fact]
    public void The_snapshot_lists_every_key_in_ordinal_order_with_its_value()
    {
        // Ordinal order compares character codes, so capitals come before small letters ("Zed"
        // before "archar") and "(10)" before "(2)", because '1' sorts before '2'. The keys are
        // written in a different order to show that the store sorts them.
        Store.SetString("id_Quad (10)", "archar");
        Store.SetInt("archar", 3);
        Store.SetInt("ABS_START", 1);
        Store.SetInt("id_Quad (2)", 0);
        Store.SetString("Zed", "z");

        Assert.Equal(
            [new("ABS_START", 1), new("Zed", "z"), new("archar", 3), new("id_Quad (10)", "archar"), new("id_Quad (2)", 0)],
            Store.Snapshot());
    }
}
