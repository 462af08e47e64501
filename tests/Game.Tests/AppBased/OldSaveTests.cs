/*
 * Loads a stored preferences file whose type names carry no namespaces and checks that its values
 * survive. Each test works on a copy in its own temporary folder, which Dispose deletes. One test
 * starts a whole game world on the saved keys, the other reads a single user object straight
 * through JsonStorage.
 */
namespace Game.Tests.AppBased;

using System.Runtime.CompilerServices;
using Engine;
using Game.Tests.Content;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Users;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Storage;

/// <summary>A save written when the game's types had no namespaces still loads whole.</summary>
public sealed class OldSaveTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("oldsave").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Copies the test data first, so that writes by the game never reach the shared file.
    /// File.Copy refuses to overwrite, so call this once per test instance.
    /// </summary>
    private FilePreferencesStore OldStore()
    {
        var path = Path.Combine(_folder, "prefs.json");
        File.Copy(Path.Combine(AppContext.BaseDirectory, "TestData", "prefs-before-namespaces.json"), path);
        return new FilePreferencesStore(path);
    }

    [Fact]
    public void The_market_loads_its_money_and_goods_from_a_save_of_before()
    {
        var store = OldStore();
        var memory = new MemoryPreferencesStore();
        foreach (var key in store.Keys) CopyKey(store, memory, key);
        using var game = new StartQuestWorld(memory);

        Assert.Equal(new Number(130, 0), Services.Gem!.GetGemAmount<Number>(GemType.COIN));
        // The coin amount alone would not reveal another object that failed to load, so warnings
        // about type names or refused values are ruled out too.
        Assert.DoesNotContain(game.Log.Warnings, w => w.Contains("$type", StringComparison.Ordinal) || w.Contains("refused", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_guest_user_saved_under_its_bare_type_name_reads_back()
    {
        using var world = new World();
        Preferences.Use(OldStore());
        // Forces the static constructor of BaseUserModule to run before the load, since nothing
        // else in this test touches that class directly.
        RuntimeHelpers.RunClassConstructor(typeof(BaseUserModule).TypeHandle);

        var user = JsonStorage.Load<User>("guest_user");

        Assert.NotNull(user);
        Assert.Equal("CuteOtter", user!.Nick);
        Assert.IsType<GameData>(user.GameData);
    }

    /// <summary>
    /// The store does not tell a key's type, so each getter is tried in turn and the first that
    /// succeeds decides how the value is written. A key that none of them can read is left out.
    /// </summary>
    private static void CopyKey(IPreferencesStore from, IPreferencesStore to, string key)
    {
        if (from.TryGetInt(key, out var i)) to.SetInt(key, i);
        else if (from.TryGetFloat(key, out var f)) to.SetFloat(key, f);
        else if (from.TryGetString(key, out var s)) to.SetString(key, s);
    }
}
