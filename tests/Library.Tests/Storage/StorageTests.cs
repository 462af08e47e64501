/*
 * Checks the storage service, which keeps saved and loaded values in memory and passes them to
 * Preferences, under a QZ_ header, only at save points. Those are ForceSave, a focus or pause
 * event in the run or play state, the auto-save interval while running, and quitting. Tests use S
 * for the service and _store for what has really been written, so comparing the two shows when a
 * write happens. Values seeded into _store must be there before the first load of their key, since
 * later loads answer from memory.
 */
namespace Library.Tests.Storage;

using Engine;
using Library.Tests.App;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.Services;

public sealed class StorageTests : WorldTest
{
    private readonly AppScene _scene;

    public StorageTests()
    {
        _scene = AppScene.Build(_world, gameLoadingPage: false);
        _scene.UI.EndLoadingAtOnce = true;
    }

    private IStorageService S => _scene.Storage;

    [Fact]
    public void Missing_keys_answer_their_default_and_reach_the_store_at_the_next_write_under_the_header()
    {
        Assert.Equal(5, S.Load("coins", 5));
        Assert.Equal(0.5f, S.Load("speed", 0.5f));
        Assert.True(S.Load("sound", true));
        Assert.Null(S.Load<string?>("name", null));
        Assert.Equal(new Number(1.5, 3), S.Load("cash", new Number(1.5, 3)));
        // The default is remembered by the load but not written yet; ForceSave then writes it as
        // if it had been saved. A null string is the exception and leaves no key.
        Assert.False(_store.HasKey("QZ_coins"));

        S.ForceSave();
        Assert.Equal(5, Preferences.GetInt("QZ_coins"));
        Assert.Equal(0.5f, Preferences.GetFloat("QZ_speed"));
        Assert.Equal(1, Preferences.GetInt("QZ_sound"));
        Assert.False(_store.HasKey("QZ_name"));
        // The exact text is pinned because existing saves have to stay readable: type name, field
        // names and their order all count.
        Assert.Equal("""{"$type":"Vorn.Core.Number, Vorn.Number","double":1.5,"int":1,"Exponent":3,"Mantissa":1.5}""",
            Preferences.GetString("QZ_cash"));
        Assert.DoesNotContain(_store.Keys, k => k == "coins");
    }

    [Fact]
    public void Stored_values_are_read_once_and_a_boolean_is_true_only_for_one()
    {
        _store.SetInt("QZ_flag", 2);
        _store.SetInt("QZ_other", 1);
        _store.SetString("QZ_cash", """{"$type":"Vorn.Core.Number, Vorn.Number","double":2.5,"int":2,"Exponent":6,"Mantissa":2.5}""");
        // A stored 2 gives false although the default is true: the default serves missing keys,
        // and a present value is true only if it equals 1.
        Assert.False(S.Load("flag", true));
        Assert.True(S.Load("other", false));
        Assert.Equal("2.5M", S.Load("cash", Number.Zero).ToString());

        // The store changes behind the service's back, yet the load still answers true from
        // memory.
        _store.SetInt("QZ_other", 0);
        Assert.True(S.Load("other", false));
    }

    [Fact]
    public void Nothing_reaches_the_store_outside_the_save_points()
    {
        S.Save("coins", 10);
        S.Save("cash", new Number(3, 3));
        // Ten frames take the app from loading into the run state, so entering that state is shown
        // not to write either.
        _world.StepFrames(10);
        Assert.True(_scene.App.IsState(typeof(AppRunState)));
        Assert.Empty(_store.Keys);
        Assert.Equal(0, _store.SaveCount);

        S.ForceSave();
        Assert.Equal(10, Preferences.GetInt("QZ_coins"));
        Assert.Equal(1, _store.SaveCount);
    }

    [Theory]
    [InlineData("loading", false)]
    [InlineData("run", true)]
    [InlineData("play", true)]
    [InlineData("win", false)]
    public void A_focus_loss_writes_only_while_running_or_playing(string state, bool writes)
    {
        var app = _scene.App;
        // Loading must not end by itself here, or the loading case could slip into a state that
        // writes.
        _scene.UI.EndLoadingAtOnce = false;
        IState target = state switch
        {
            "loading" => app.AppLoadingState,
            "run" => app.AppRunState,
            "play" => app.AppPlayState,
            _ => app.AppGameWinState,
        };
        app.ChangeState(target);
        S.Save("coins", 10);
        _world.RaiseFocus(false);
        Assert.Equal(writes, _store.HasKey("QZ_coins"));

        // The store is wiped but coins is not saved again, so the second write shows that a save
        // point writes the remembered value even if it was written before.
        _store.DeleteAll();
        _world.RaisePause(false);
        Assert.Equal(writes, _store.HasKey("QZ_coins"));
    }

    [Theory]
    [InlineData("run", true)]
    [InlineData("loading", false)]
    public void With_an_interval_set_running_writes_once_it_has_passed(string state, bool writes)
    {
        var app = _scene.App;
        _scene.UI.EndLoadingAtOnce = false;
        app.ChangeState(state == "run" ? app.AppRunState : app.AppLoadingState);
        ((BaseSaveLoadManager)S).AutoSaveSeconds = 30f;
        S.Save("coins", 10);
        // With an interval of 30 s nothing is written at 29 s; at 31 s the value is in the store,
        // but only in the run state.
        _world.StepSeconds(29f);
        Assert.False(_store.HasKey("QZ_coins"));

        _world.StepSeconds(2f);
        Assert.Equal(writes, _store.HasKey("QZ_coins"));
    }

    [Fact]
    public void Quit_writes_everything()
    {
        S.Save("coins", 10);
        S.Save("name", "Ada");
        _world.RaiseQuit();
        Assert.Equal(10, Preferences.GetInt("QZ_coins"));
        Assert.Equal("Ada", Preferences.GetString("QZ_name"));
        Assert.True(_store.SaveCount > 0);
    }

    /// <summary>
    /// One row is malformed text; the other is valid JSON naming a type that the loader refuses to
    /// create. Both must end in the default and a warning, not an exception.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"$type":"System.IO.FileInfo, System.IO.FileSystem","OriginalPath":"/etc/passwd"}""")]
    public void Unreadable_or_refused_json_is_replaced_by_the_default_with_a_warning(string stored)
    {
        _store.SetString("QZ_cash", stored);
        var value = S.Load("cash", new Number(7, 0));
        Assert.Equal(new Number(7, 0), value);
        Assert.Contains(_log.Warnings, w => w.StartsWith("[SaveLoadNetwork] 'QZ_cash': "));

        // The default replaces the unreadable text at the next write, so a later start finds a
        // readable value.
        S.ForceSave();
        Assert.Equal(new Number(7, 0), TypedJson.Deserialize<Number>(Preferences.GetString("QZ_cash")));
    }

    [Fact]
    public void A_loaded_object_is_the_cached_one_but_the_store_gets_the_text_of_the_last_save()
    {
        var goods = new Dictionary<string, int> { ["BREAD"] = 1 };
        S.Save("goods", goods);
        // Save turns the dictionary into text at once but keeps the object itself, so this later
        // entry shows up in Load and is absent from the store.
        goods["MILK"] = 2;
        Assert.Equal(2, S.Load("goods", new Dictionary<string, int>())["MILK"]);

        S.ForceSave();
        var written = TypedJson.Deserialize<Dictionary<string, int>>(Preferences.GetString("QZ_goods"));
        Assert.Equal(new[] { "BREAD" }, written.Keys);
    }

    [Fact]
    public void A_number_saved_at_every_sale_is_text_only_at_the_save_point_and_a_save_makes_no_garbage()
    {
        S.Save("cash", new Number(1, 0));
        Assert.True(S.HasKey("cash"));
        Assert.False(_store.HasKey("QZ_cash"));
        // The first Save comes before this reading, so creating the key's entry is not counted.
        // The loop then adds 1 forty-nine times, from 1 to 50, and may not allocate a single byte.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 2; i <= 50; i++) S.Save("cash", S.Load("cash", Number.Zero) + new Number(1, 0));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new Number(50, 0), S.Load("cash", Number.Zero));

        S.ForceSave();
        Assert.Equal(new Number(50, 0), TypedJson.Deserialize<Number>(Preferences.GetString("QZ_cash")));
        Assert.True(S.DeleteKey("cash"));
        Assert.False(S.HasKey("cash"));
    }

    [Fact]
    public void A_live_object_reaches_the_store_as_it_stands_at_each_save_point_until_a_plain_save_takes_the_key()
    {
        var goods = new Dictionary<string, int> { ["BREAD"] = 1 };
        // SaveLive keeps the object and makes its text at the save point, so the later change to 2
        // is written. Repeating the call for the same object must allocate nothing.
        S.SaveLive("goods", goods);
        goods["BREAD"] = 2;
        var before = GC.GetAllocatedBytesForCurrentThread();
        S.SaveLive("goods", goods);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        S.ForceSave();
        Assert.Equal(2, TypedJson.Deserialize<Dictionary<string, int>>(Preferences.GetString("QZ_goods"))["BREAD"]);

        // A plain Save ends the live link: the old dictionary's change to 3 no longer reaches the
        // store.
        S.Save("goods", new Dictionary<string, int> { ["MILK"] = 1 });
        goods["BREAD"] = 3;
        S.ForceSave();
        Assert.Equal(new[] { "MILK" }, TypedJson.Deserialize<Dictionary<string, int>>(Preferences.GetString("QZ_goods")).Keys);
    }

    [Fact]
    public void Deleting_keys()
    {
        _store.SetInt("QZ_only_in_store", 3);
        // The key was never loaded, yet DeleteKey finds it in the store, removes it there without
        // a save point and returns true; for an unknown key it returns false.
        Assert.True(S.DeleteKey("only_in_store"));
        Assert.False(_store.HasKey("QZ_only_in_store"));
        Assert.False(S.DeleteKey("nowhere"));

        // A key used with two types goes from both lists.
        S.Save("mixed", 1);
        S.Save("mixed", "one");
        Assert.True(S.DeleteKey("mixed"));
        Assert.False(S.HasKey("mixed"));
        // A value left over in memory under either type would be written back here and bring the
        // key to life again.
        S.ForceSave();
        Assert.False(_store.HasKey("QZ_mixed"));
        Assert.Equal(9, S.Load("mixed", 9));
    }

    [Fact]
    public void Delete_all_empties_memory_and_the_whole_store()
    {
        S.Save("coins", 10);
        S.ForceSave();
        // These two keys lack the QZ_ header, so they show that DeleteAll clears the whole store
        // and not just the service's own keys.
        _store.SetString("guest_user", "{}");
        _store.SetInt("gamePlayTime", 40);
        S.DeleteAll();
        Assert.Empty(_store.Keys);
        Assert.False(S.HasKey("coins"));
        Assert.Equal(1, S.Load("coins", 1));
    }
}
