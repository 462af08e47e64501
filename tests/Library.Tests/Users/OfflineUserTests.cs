/*
 * Checks how the user module makes, stores and reads back an offline guest, and how the database
 * module answers requests. Start builds an app with the user module and sets the network flags,
 * and the first frame stepped afterwards lets the module do its work. Preferences are backed by
 * one in-memory store that outlives the world, so Restart can imitate closing and reopening the
 * app. The database test builds its module directly, without Start.
 */
namespace Library.Tests.Users;

using Engine;
using Library.Tests.App;
using VornLibrary.Scripts.BaseManagers.Users;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Profile;
using VornLibrary.Scripts.Utilities.Storage;

public sealed class OfflineUserTests : IDisposable
{
    private const string Key = "guest_user";
    /// <summary>
    /// Not readonly, because Restart puts a new world here and Dispose must then release that one.
    /// </summary>
    private World _world = new();
    private readonly LogCapture _log = Log.Capture();
    private readonly MemoryPreferencesStore _store = new();

    /// <summary>
    /// The store has to be in place before a test saves a record or starts the app.
    /// </summary>
    public OfflineUserTests() => Preferences.Use(_store);

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    private AppScene Start(bool online = false)
    {
        var scene = AppScene.Build(_world, addModules: (_, list) =>
            list.Add(_world.CreateObject("Users").AddComponent<BaseUserModule>()));
        // The flags are set after the build but before the test steps its first frame, so the
        // module must not choose between online and offline any earlier than that.
        scene.Config.GameConfiguration_AND.DatabaseNetworkIsActive = online;
        scene.Config.GameConfiguration_AND.UserSignIsActive = online;
        return scene;
    }

    /// <summary>
    /// Disposing the world drops the running app and its user, so only what reached _store
    /// survives. The store is handed to Preferences again so that the next start reads the same
    /// records.
    /// </summary>
    private void Restart()
    {
        _world.Dispose();
        _world = new World();
        Preferences.Use(_store);
    }

    [Fact]
    public void The_first_start_makes_a_guest_once_and_later_starts_read_it_back_with_what_quit_saved()
    {
        var scene = Start();
        _world.StepFrames(1);
        var made = scene.App.GetUser();
        Assert.Equal("guest", made.UserId);
        Assert.True(made.IsGuestUser);
        Assert.NotEmpty(made.Nick);
        // The guest is already stored after its first frame, without waiting for a quit.
        Assert.True(_store.HasKey(Key));
        // This change lives only in the user object until the quit saves it. Finding 7 after the
        // restart therefore shows that the quit handler wrote the record.
        made.GameData.Point = 7;
        _world.RaiseQuit();

        Restart();
        scene = Start();
        _world.StepFrames(1);
        var read = scene.App.GetUser();
        // Equal nicks show that the record was read back and no second guest was made.
        Assert.Equal(made.Nick, read.Nick);
        Assert.Equal(made.CountryCode, read.CountryCode);
        Assert.Equal(7, read.GameData.Point);
    }

    [Fact]
    public void Online_the_module_neither_makes_nor_overwrites_the_offline_user()
    {
        JsonStorage.Save(Key, new User("guest", "", "Kept Otter", true, CountryCode.DE, new GameData(3), ""));
        // The raw stored text is kept for comparison, so any rewrite that changed the record would
        // be noticed. The quit is raised as well, because that is when an offline user would be
        // saved.
        var saved = Preferences.GetString(Key);
        var scene = Start(online: true);
        _world.StepFrames(1);
        _world.RaiseQuit();

        Assert.Equal("", scene.App.GetUser().UserId);
        Assert.Equal(saved, Preferences.GetString(Key));
    }

    /// <summary>
    /// The cases are a $type from outside the library, a library type that is not a user, JSON cut
    /// off in the middle, and a JSON null. Each must log a warning that names the key and leave a
    /// new guest in place.
    /// </summary>
    [Theory]
    [InlineData("{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"OriginalPath\":\"/tmp/x\"}", "refused")]
    [InlineData("{\"$type\":\"GameData, VornLibrary\",\"Point\":3}", "not compatible")]
    [InlineData("{\"$type\":\"User, VornLibrary\",\"Nick\":", "")]
    [InlineData("null", "")]
    public void A_stored_record_that_is_not_a_user_is_refused_and_replaced_by_a_fresh_guest(string stored, string reason)
    {
        Preferences.SetString(Key, stored);
        var scene = Start();
        _world.StepFrames(1);

        var user = scene.App.GetUser();
        Assert.Equal("guest", user.UserId);
        Assert.Contains(_log.Warnings, w => w.Contains("The stored user under 'guest_user' could not be read"));
        Assert.Contains(_log.Warnings, w => w.Contains("'guest_user'") && w.Contains(reason));
        // Loading the record again shows that the new guest was written over the bad text and not
        // just kept in memory.
        Assert.Equal(user.Nick, JsonStorage.Load<User>(Key)!.Nick);
    }

    /// <summary>
    /// No frame is stepped between the requests and the assert, so each callback must run before
    /// its call returns. They all report failure even though the network flag is on.
    /// </summary>
    [Fact]
    public void The_database_answers_every_request_at_once_with_failure()
    {
        var config = _world.CreateObject("Config").AddComponent<AppConfiguration>();
        config.GameConfiguration_AND.DatabaseNetworkIsActive = true;
        var db = _world.CreateObject("Db").AddComponent<TestDatabaseModule>();
        var answers = new List<string>();

        Assert.False(db.IsDocumentExists("users", "guest"));
        db.PostData("users", "guest", new GameData(), ok => answers.Add($"post {ok}"));
        db.ReadData("users", "guest", (data, ok) => answers.Add($"read {data is null} {ok}"));
        db.RequestField("users", "guest", (fields, ok) => answers.Add($"field {fields is null} {ok}"));
        db.ReadDataList("users", "Point", 0, 10, 5, (data, ok) => answers.Add($"list {data is null} {ok}"));
        db.ChangeField("users", "guest", "Point", 4, (old, ok) => answers.Add($"change {old is null} {ok}"));
        // On failure the callback gets the requested amount, here 2, and not a new field total.
        db.IncreaseIntField("users", "guest", "Point", 2, (value, ok) => answers.Add($"increase {value} {ok}"));
        // A null callback is accepted and adds no answer, which is why seven requests give six
        // entries.
        db.PostData("users", "guest", new GameData(), null);

        Assert.Equal(new[]
        {
            "post False", "read True False", "field True False", "list True False", "change True False", "increase 2 False",
        }, answers);
        Assert.False(db.IsDisabled());
    }

    /// <summary>
    /// Adds nothing of its own, so the answers come from the base class.
    /// </summary>
    private sealed class TestDatabaseModule : BaseUserDatabaseModule { }
}
