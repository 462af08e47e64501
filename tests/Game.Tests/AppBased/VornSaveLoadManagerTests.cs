/*
 * Checks how the storage manager reads and writes big numbers as JSON with a "$type" name. Each
 * test puts raw text into the store, loads it through the manager and compares the result, and the
 * warnings logged, with what is expected. Accepted names give the stored number, refused ones give
 * the caller's default.
 */
namespace Game.Tests.AppBased;

using Engine;
using Game.AppBased;
using Vorn.Core;

public sealed class VornSaveLoadManagerTests : WorldTest
{
    private readonly VornSaveLoadManager _storage;

    public VornSaveLoadManagerTests()
    {
        _storage = _world.CreateObject("Storage").AddComponent<VornSaveLoadManager>();
    }

    /// <summary>
    /// Differs from every number stored below, so a fallback to it can't pass for a successful
    /// load.
    /// </summary>
    private static readonly Number Default = new(7, 0);

    [Theory]
    [InlineData("Number, Game", 1.5, 1)]
    [InlineData("Number, Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null", 2.5, 2)]
    [InlineData("Vorn.Core.Number, Vorn.Number", 3, 0)]
    public void Big_numbers_load_under_their_old_and_their_current_type_name(string type, double mantissa, int level)
    {
        // The store key carries a "QZ_" prefix that the key given to Load lacks.
        _store.SetString("QZ_cash", $$"""{"$type":"{{type}}","double":{{mantissa}},"int":{{level}}}""");
        Assert.Equal(Number.FromStored(mantissa, level), _storage.Load("cash", Default));
        Assert.Empty(_log.Warnings);
    }

    [Theory]
    [InlineData("""{"$type":"Number, Other","double":1.5,"int":1}""")]
    [InlineData("""{"$type":"Number","double":1.5,"int":1}""")]
    [InlineData("""{"$type":"System.IO.FileInfo, System.IO.FileSystem","OriginalPath":"/etc/passwd"}""")]
    [InlineData("""{"$type":"System.Diagnostics.Process, System.Diagnostics.Process"}""")]
    public void Any_other_stored_type_name_is_refused_and_the_default_takes_its_place(string stored)
    {
        _store.SetString("QZ_cash", stored);
        Assert.Equal(Default, _storage.Load("cash", Default));
        Assert.Contains(_log.Warnings, w => w.StartsWith("[SaveLoadNetwork] 'QZ_cash': ", StringComparison.Ordinal));

        // Saving after the refusal overwrites the rejected text: the default is written back under
        // the current type name.
        _storage.ForceSave();
        Assert.True(_store.TryGetString("QZ_cash", out var written));
        Assert.StartsWith("""{"$type":"Vorn.Core.Number, Vorn.Number",""", written);
    }

    [Fact]
    public void The_old_name_means_a_big_number_only()
    {
        // A legacy name inside a map of objects still reads as the big number, never as another type.
        _store.SetString("QZ_bag", """{"$type":"System.Collections.Generic.Dictionary`2[[System.String, System.Private.CoreLib],[System.Object, System.Private.CoreLib]], System.Private.CoreLib","a":{"$type":"Number, Game","double":4,"int":1}}""");
        var bag = _storage.Load("bag", new Dictionary<string, object>());
        Assert.Equal(Number.FromStored(4, 1), bag["a"]);
    }
}
