/*
 * Checks the JSON record storage, which writes objects straight to Preferences under the key as
 * given, without the QZ_ header that the storage service adds. Records are saved, loaded and
 * deleted through JsonStorage, and the results are read from the store and the log.
 */
namespace Library.Tests.Storage;

using Engine;
using Library.Tests.App;
using VornLibrary.Scripts.Utilities.Storage;

public sealed class JsonStorageTests : WorldTest
{
    public sealed class Visit
    {
        public string Shop { get; set; } = "";
        public List<int> Days { get; set; } = new();
    }

    /// <summary>
    /// Visit has to be allowed in TypedJson first, because a stored record names its type in $type
    /// and is rebuilt from that name.
    /// </summary>
    public JsonStorageTests() => TypedJson.Allow<Visit>();

    [Fact]
    public void A_record_round_trips_whole_under_the_raw_key_and_is_written_through()
    {
        var store = new MemoryPreferencesStore();
        Preferences.Use(store);
        JsonStorage.Save("guest_user", new Visit { Shop = "corner", Days = [1, 3] });

        // No save point is needed: the key is in the store as soon as Save returns.
        Assert.True(store.HasKey("guest_user"));
        Assert.False(store.HasKey("QZ_guest_user"));
        Assert.Contains("\"$type\"", Preferences.GetString("guest_user"));
        var back = JsonStorage.Load<Visit>("guest_user");
        Assert.Equal("corner", back!.Shop);
        Assert.Equal(new[] { 1, 3 }, back.Days);
    }

    [Fact]
    public void Missing_records_load_as_nothing_with_a_warning_and_delete_silently()
    {
        Assert.Null(JsonStorage.Load<Visit>("k"));
        Assert.Contains("No data found for key 'k'", _log.Warnings);
        // Deleting a missing key logs nothing; the "Deleted data" message further down appears
        // because a record was there.
        JsonStorage.Delete("k");
        Assert.DoesNotContain(_log.Messages, m => m.StartsWith("Deleted"));

        JsonStorage.Save("k", new Visit());
        Assert.True(JsonStorage.HasData("k"));
        JsonStorage.Delete("k");
        Assert.False(JsonStorage.HasData("k"));
        Assert.Contains("Deleted data for key 'k'", _log.Messages);
    }

    [Fact]
    public void Clearing_the_storage_service_clears_the_records_too()
    {
        var storage = _world.CreateObject("Storage").AddComponent<TestSaveLoadManager>();
        JsonStorage.Save("guest_user", new Visit());
        // Both share the Preferences store, so DeleteAll on the service also removes records it
        // did not write.
        storage.DeleteAll();
        Assert.False(JsonStorage.HasData("guest_user"));
    }
}
