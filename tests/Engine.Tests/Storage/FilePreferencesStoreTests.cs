/*
 * Checks that the preferences store keeps typed values on disk and recovers from damaged files. A
 * test usually saves through one store, or writes raw text to the path, then opens a new store
 * there, since loading happens in the constructor. Three kinds of neighbour matter beside the main
 * file: ".bak" with the previous save, ".tmp" from an unfinished write, and ".damaged-" copies set
 * aside on load. LoadedFrom tells which copy supplied the values, and DroppedKeys how many entries
 * were refused.
 */
namespace Engine.Tests.Storage;

using Engine;

public sealed class FilePreferencesStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so files from one test do not reach
    /// the next.
    /// </summary>
    private readonly TempDir _dir = new();
    private readonly string _path;

    public FilePreferencesStoreTests()
    {
        Log.ConsoleEnabled = false;
        _path = _dir.File("prefs.json");
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Picks values that a text format easily loses: the smallest int and float, NaN and infinity,
    /// which JSON numbers cannot express, and text with quotes, a line break and non-ASCII letters.
    /// </summary>
    private static void Fill(IPreferencesStore s)
    {
        s.SetInt("coins", 42);
        s.SetInt("min", int.MinValue);
        s.SetFloat("volume", 0.1f);
        s.SetFloat("tiny", float.Epsilon);
        s.SetFloat("nan", float.NaN);
        s.SetFloat("inf", float.NegativeInfinity);
        s.SetString("name", "Zoë \"q\" \n ünïcode");
        s.SetString("empty", "");
    }

    [Fact]
    public void Values_and_their_types_survive_a_restart()
    {
        var first = new FilePreferencesStore(_path);
        Fill(first);
        first.Save();

        // A second store on the same path stands for the restart, as it shares nothing with the
        // first but the file.
        var second = new FilePreferencesStore(_path);
        Assert.Equal(PreferencesSource.File, second.LoadedFrom);
        Assert.Equal(first.Keys, second.Keys);
        Assert.True(second.TryGetInt("coins", out var coins) && coins == 42);
        Assert.True(second.TryGetInt("min", out var min) && min == int.MinValue);
        // Exact equality is meant: the written text must read back as the very same float, not a
        // near one.
        Assert.True(second.TryGetFloat("volume", out var vol) && vol == 0.1f);
        Assert.True(second.TryGetFloat("tiny", out var tiny) && tiny == float.Epsilon);
        Assert.True(second.TryGetFloat("nan", out var nan) && float.IsNaN(nan));
        Assert.True(second.TryGetFloat("inf", out var inf) && float.IsNegativeInfinity(inf));
        Assert.True(second.TryGetString("name", out var name) && name == "Zoë \"q\" \n ünïcode");
        Assert.True(second.TryGetString("empty", out var empty) && empty == "");
        // An int slot is not a float slot, even after a round trip through JSON numbers.
        Assert.False(second.TryGetFloat("coins", out _));
    }

    [Fact]
    public void Nothing_reaches_the_file_until_Save_and_the_previous_file_is_kept()
    {
        var store = new FilePreferencesStore(_path);
        store.SetInt("a", 1);
        Assert.False(File.Exists(_path));
        store.Save();
        store.SetInt("a", 2);
        store.Save();

        // The complete listing also shows that a finished save leaves no ".tmp" behind.
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, _dir.Names());
        Assert.True(new FilePreferencesStore(_path).TryGetInt("a", out var now) && now == 2);
        // The second save moved the first one's content to ".bak", so it still holds 1 while the
        // main file holds 2.
        Assert.True(new FilePreferencesStore(_path + ".bak").TryGetInt("a", out var before) && before == 1);
    }

    [Fact]
    public void A_left_over_temporary_file_is_discarded_and_the_good_file_used()
    {
        var store = new FilePreferencesStore(_path);
        store.SetString("k", "good");
        store.Save();
        // Text cut off in the middle of a value imitates a write that was interrupted before it
        // could replace the main file.
        File.WriteAllText(_path + ".tmp", "{\"version\":1,\"values\":{\"k\":{\"t\":\"s\",\"v\":\"hal");

        using var log = Log.Capture();
        var reloaded = new FilePreferencesStore(_path);

        Assert.Equal("good", reloaded.TryGetString("k", out var v) ? v : null);
        Assert.False(File.Exists(_path + ".tmp"));
        // A leftover temporary file is an expected condition, so it is cleared without an error
        // being logged.
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The cases are cut-off text, an empty file, a root that is not an object, and well-formed
    /// JSON with version 2. The last shows that an unsupported version is handled as damage too.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"k\":{\"t\":\"s\",\"v\":\"trunc")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"version\":2,\"values\":{}}")]
    public void A_damaged_file_is_moved_aside_logged_by_path_and_the_previous_copy_used(string damaged)
    {
        var store = new FilePreferencesStore(_path);
        store.SetString("k", "old");
        store.Save();
        // Two saves are needed: the second pushes "old" into ".bak", so the recovered value tells
        // which copy was read.
        store.SetString("k", "new");
        store.Save();
        File.WriteAllText(_path, damaged);

        // Capture has to begin before the constructor runs, because the damage is found and logged
        // there.
        using var log = Log.Capture();
        var reloaded = new FilePreferencesStore(_path);

        Assert.Equal(PreferencesSource.Backup, reloaded.LoadedFrom);
        Assert.Equal("old", reloaded.TryGetString("k", out var v) ? v : null);
        var aside = Assert.Single(_dir.Names(), n => n.StartsWith("prefs.json.damaged-", StringComparison.Ordinal));
        // The damaged content must survive unchanged under its new name, so that it can still be
        // inspected or rescued by hand.
        Assert.Equal(damaged, File.ReadAllText(_dir.File(aside)));
        Assert.Contains(log.Errors, m => m.Contains(_path, StringComparison.Ordinal) && m.Contains(aside, StringComparison.Ordinal));

        // The next save writes a fresh main file and leaves the damaged one alone.
        reloaded.Save();
        Assert.Equal("old", new FilePreferencesStore(_path).TryGetString("k", out var again) ? again : null);
        Assert.Equal(damaged, File.ReadAllText(_dir.File(aside)));
    }

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    // One byte flipped to one that cannot stand in UTF-8 (at the §), in a string value, a key name and a type tag.
    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"k\":{\"t\":\"s\",\"v\":\"ne§w\"}}}")]
    [InlineData("{\"version\":1,\"values\":{\"§k\":{\"t\":\"i\",\"v\":1},\"k\":{\"t\":\"s\",\"v\":\"new\"}}}")]
    [InlineData("{\"version\":1,\"values\":{\"k\":{\"t\":\"§\",\"v\":\"new\"}}}")]
    public void A_file_with_bytes_that_are_not_UTF8_gives_way_to_the_previous_copy(string damaged)
    {
        var store = new FilePreferencesStore(_path);
        store.SetString("k", "old");
        store.Save();
        store.SetString("k", "new");
        store.Save();
        var parts = damaged.Split('§');
        // 0xC3 opens a two-byte sequence, but 0x28 is not a continuation byte (0x80 to 0xBF), so
        // the pair is invalid. The § only marks the spot and is not written.
        var bytes = Utf8(parts[0]).Concat(new byte[] { 0xC3, 0x28 }).Concat(Utf8(parts[1])).ToArray();
        File.WriteAllBytes(_path, bytes);

        using var log = Log.Capture();
        var reloaded = new FilePreferencesStore(_path);

        // In the second case "k" itself is readable as "new", yet "old" is expected: with a backup
        // at hand, bad bytes anywhere reject the whole file.
        Assert.Equal(PreferencesSource.Backup, reloaded.LoadedFrom);
        Assert.Equal("old", reloaded.TryGetString("k", out var v) ? v : null);
        var aside = Assert.Single(_dir.Names(), n => n.StartsWith("prefs.json.damaged-", StringComparison.Ordinal));
        Assert.Equal(bytes, File.ReadAllBytes(_dir.File(aside)));
    }

    [Fact]
    public void A_file_with_some_unreadable_keys_keeps_the_others_and_is_written_again_without_them()
    {
        var store = new FilePreferencesStore(_path);
        store.SetInt("a", 1);
        store.Save();
        store.SetInt("a", 2);
        store.Save();
        // Here the JSON is well formed and the faults lie in single entries: b is not whole, c has
        // an unknown type tag, d holds a number as a string, e exceeds int.MaxValue (2147483647),
        // f is no object, and g appears twice.
        var damaged = "{\"version\":1,\"values\":{\"a\":{\"t\":\"i\",\"v\":3},\"b\":{\"t\":\"i\",\"v\":1.5},"
                      + "\"c\":{\"t\":\"x\",\"v\":1},\"d\":{\"t\":\"s\",\"v\":7},\"e\":{\"t\":\"i\",\"v\":99999999999},"
                      + "\"f\":[1],\"g\":{\"t\":\"s\",\"v\":\"kept\"},\"g\":{\"t\":\"s\",\"v\":\"twice\"}}}";
        File.WriteAllText(_path, damaged);

        using var log = Log.Capture();
        var reloaded = new FilePreferencesStore(_path);

        // The file still wins although a backup exists, because its structure is sound; a = 3
        // comes from it, where the backup has 1.
        Assert.Equal(PreferencesSource.File, reloaded.LoadedFrom);
        Assert.Equal(new[] { "a", "g" }, reloaded.Keys);
        Assert.True(reloaded.TryGetInt("a", out var a) && a == 3);
        // Five entries, b to f, plus one of the two for g make six.
        Assert.Equal(6, reloaded.DroppedKeys);
        foreach (var key in new[] { "b", "c", "d", "e", "f" })
            Assert.Single(log.Warnings, m => m.Contains($"'{key}'", StringComparison.Ordinal));
        // The damaged original is kept aside, the previous copy untouched, and the file holds the readable keys.
        var aside = Assert.Single(_dir.Names(), n => n.StartsWith("prefs.json.damaged-", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(_dir.File(aside)));
        // Rewriting the main file during the load must not push the damaged content into ".bak",
        // which still holds the first save.
        Assert.True(new FilePreferencesStore(_path + ".bak").TryGetInt("a", out var bak) && bak == 1);
        var again = new FilePreferencesStore(_path);
        // No Save was called on the reloaded store, so zero dropped keys here shows that the load
        // itself rewrote the file.
        Assert.Equal((PreferencesSource.File, 0), (again.LoadedFrom, again.DroppedKeys));
        Assert.Equal(new[] { "a", "g" }, again.Keys);
    }

    [Fact]
    public void With_no_previous_copy_the_readable_keys_of_a_file_with_bad_bytes_are_kept()
    {
        // 0xFF cannot occur in UTF-8. It sits inside the value of b, so b is lost while a stays
        // readable. With no backup to prefer, keeping part of the file beats starting empty.
        var bytes = Utf8("{\"version\":1,\"values\":{\"a\":{\"t\":\"i\",\"v\":3},\"b\":{\"t\":\"s\",\"v\":\"x")
            .Concat(new byte[] { 0xFF }).Concat(Utf8("\"}}}")).ToArray();
        File.WriteAllBytes(_path, bytes);

        using var log = Log.Capture();
        var store = new FilePreferencesStore(_path);

        Assert.Equal(new[] { "a" }, store.Keys);
        Assert.Single(_dir.Names(), n => n.StartsWith("prefs.json.damaged-", StringComparison.Ordinal));
        Assert.Equal(new[] { "a" }, new FilePreferencesStore(_path).Keys);
    }

    [Fact]
    public void Keys_past_the_bound_and_huge_texts_are_dropped_with_a_log_line()
    {
        var json = new System.Text.StringBuilder("{\"version\":1,\"values\":{\"huge\":{\"t\":\"s\",\"v\":\"");
        // Each x is one byte in UTF-8, so the text passes the limit by exactly one byte.
        json.Append('x', FilePreferencesStore.MaxTextBytes + 1).Append("\"}");
        // The number is padded to six digits, and the count goes five past MaxKeys.
        for (var i = 0; i < FilePreferencesStore.MaxKeys + 5; i++) json.Append($",\"k{i:D6}\":{{\"t\":\"i\",\"v\":{i}}}");
        File.WriteAllText(_path, json.Append("}}").ToString());

        using var log = Log.Capture();
        var store = new FilePreferencesStore(_path);

        Assert.Equal(FilePreferencesStore.MaxKeys, store.Keys.Count);
        Assert.False(store.HasKey("huge"));
        Assert.Single(log.Warnings, m => m.Contains("'huge'", StringComparison.Ordinal));
        // The surplus keys share one summary line. The huge text has its own warning and is not
        // among the five, so it takes no slot from the others.
        Assert.Single(log.Warnings, m => m.Contains("dropped 5 keys", StringComparison.Ordinal));
        Assert.True(new FileInfo(_path).Length < 2_000_000);
    }

    [Fact]
    public void With_both_copies_damaged_the_store_starts_empty_and_keeps_both_aside()
    {
        File.WriteAllText(_path, "{oops");
        File.WriteAllText(_path + ".bak", "also bad");

        using var log = Log.Capture();
        var store = new FilePreferencesStore(_path);

        Assert.Equal(PreferencesSource.None, store.LoadedFrom);
        Assert.Empty(store.Keys);
        Assert.Equal(2, _dir.Names().Count(n => n.Contains(".damaged-", StringComparison.Ordinal)));
        // One error for each damaged copy, main and backup.
        Assert.Equal(2, log.Errors.Count());

        store.SetInt("x", 1);
        store.Save();
        store.SetInt("x", 2);
        store.Save();
        // Two saves create a new main file and a new backup, and neither adds to nor removes the
        // copies set aside.
        Assert.Equal(2, _dir.Names().Count(n => n.Contains(".damaged-", StringComparison.Ordinal)));
    }

    [Fact]
    public void DeleteAll_and_DeleteKey_are_durable_after_Save()
    {
        var store = new FilePreferencesStore(_path);
        Fill(store);
        store.Save();

        Assert.True(store.DeleteKey("coins"));
        // The return value tells whether the key existed, so deleting it again gives false.
        Assert.False(store.DeleteKey("coins"));
        store.Save();
        Assert.False(new FilePreferencesStore(_path).HasKey("coins"));

        store.DeleteAll();
        store.Save();
        Assert.Empty(new FilePreferencesStore(_path).Keys);
    }

    [Fact]
    public void A_failed_save_throws_and_is_retried_by_the_next_one()
    {
        // An ordinary file takes the place of the parent folder, so the folder cannot be created.
        // The constructor accepts the path; the failure surfaces in Save.
        var blocked = _dir.File("blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var store = new FilePreferencesStore(Path.Combine(blocked, "prefs.json"));
        store.SetInt("a", 1);

        Assert.ThrowsAny<IOException>(store.Save);
        // A failed save leaves the store dirty, so the values still count as unsaved.
        Assert.True(store.IsDirty);
    }
}
