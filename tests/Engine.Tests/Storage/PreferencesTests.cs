/*
 * Checks the static Preferences facade, which passes typed reads and writes to whichever store is
 * installed. Creating a World installs an empty memory store, so tests create one first and call
 * Preferences.Use afterwards if they need another store. Store and its contents are shared static
 * state, not tied to a test instance.
 */
namespace Engine.Tests.Storage;

using Engine;

public sealed class PreferencesTests
{
    public PreferencesTests() => Log.ConsoleEnabled = false;

    [Fact]
    public void Typed_reads_of_a_slot_of_another_type_give_the_default()
    {
        using var world = new World();
        Preferences.SetInt("i", 3);
        Preferences.SetFloat("f", 2.5f);
        Preferences.SetString("s", "text");

        Assert.Equal((3, 2.5f, "text"), (Preferences.GetInt("i"), Preferences.GetFloat("f"), Preferences.GetString("s")));
        // No conversion takes place: the float 2.5 is not cut to 2 for an int read, nor is the int
        // 3 widened for the float read below. The caller's default comes back instead.
        Assert.Equal(7, Preferences.GetInt("f", 7));
        Assert.Equal(7, Preferences.GetInt("s", 7));
        Assert.Equal(1.5f, Preferences.GetFloat("i", 1.5f));
        Assert.Equal("d", Preferences.GetString("i", "d"));
        Assert.Equal(-1, Preferences.GetInt("missing", -1));

        // Writing another type replaces the slot.
        Preferences.SetString("i", "now text");
        // The slot now holds text, so the old 3 is gone and the int read falls back to its
        // implicit default of 0.
        Assert.Equal(0, Preferences.GetInt("i"));
        Assert.Equal("now text", Preferences.GetString("i"));
    }

    [Fact]
    public void Each_new_world_starts_with_an_empty_memory_store_and_a_kept_store_can_be_reinstalled()
    {
        IPreferencesStore kept;
        using (new World())
        {
            Preferences.SetInt("level", 4);
            // The store is an ordinary object, so this reference keeps its values after the world
            // is disposed.
            kept = Preferences.Store;
        }
        using (new World())
        {
            Assert.IsType<MemoryPreferencesStore>(Preferences.Store);
            Assert.NotSame(kept, Preferences.Store);
            Assert.False(Preferences.HasKey("level"));

            Preferences.Use(kept);
            Assert.Equal(4, Preferences.GetInt("level"));
            // This clears the store installed at the moment, which is the kept one, not the
            // world's own.
            Preferences.DeleteAll();
            Assert.False(Preferences.HasKey("level"));
        }
    }

    [Fact]
    public void A_failed_save_through_the_facade_is_logged_with_the_path()
    {
        using var dir = new TempDir();
        using var world = new World();
        var blocked = dir.File("blocked");
        File.WriteAllText(blocked, "");
        var store = new FilePreferencesStore(Path.Combine(blocked, "prefs.json"));
        Preferences.Use(store);
        Preferences.SetInt("a", 1);

        using var log = Log.Capture();
        // The store's own Save throws when the folder is blocked; the facade turns that into a
        // logged error, so this call must return normally.
        Preferences.Save();

        Assert.Contains(log.Errors, m => m.Contains(store.Path, StringComparison.Ordinal));
    }
}
