/*
 * Checks TypedJson, which writes objects with $type names and reads back only types that were
 * allowed or mapped. The static constructor registers the nested sample types before any test
 * runs, except Unlisted, whose absence the refusal tests rely on. From there the tests cover the
 * round trip, refused names, malformed or too deep text, the plain mode without type names, and
 * equality of the output with what Json.NET writes by itself.
 */
namespace Engine.Tests.Storage;

using System.Globalization;
using Engine;

public sealed class TypedJsonTests
{
    public sealed class Item
    {
        public int Id;
        public double Price;
        /// <summary>
        /// Starts non-empty so that replacing and appending give different results: the round trip
        /// stores [1, 9], and appending to the new object's list would give [1, 1, 9].
        /// </summary>
        public List<int> Tags = new() { 1 };
    }

    public sealed class SaveRecord
    {
        public string Name = "";
        public DateTime LastClaim;
        public DateTime Local;
        public Dictionary<string, int> Amounts = new();
        public List<Item> Items = new();
        public Item[] Spare = Array.Empty<Item>();
        /// <summary>
        /// Declared as object, so only the stored $type can tell the reader what to build here.
        /// </summary>
        public object? Extra;
    }

    public sealed class Unlisted
    {
        public int X;
    }

    public sealed class Renamed
    {
        public int V;
    }

    /// <summary>
    /// Runs once, before the first test. Containers built from these types, such as a dictionary of
    /// Item arrays, are used below without being registered here.
    /// </summary>
    static TypedJsonTests()
    {
        TypedJson.Allow<Item>();
        TypedJson.Allow<SaveRecord>();
        TypedJson.MapName("OldRenamed", "Legacy-Code", typeof(Renamed));
    }

    [Fact]
    public void A_record_graph_round_trips_with_type_names_whatever_the_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        // German formatting writes 2.5 as 2,5, so use of the current culture would show up in the
        // text.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var record = new SaveRecord
            {
                Name = "market",
                LastClaim = new DateTime(2024, 3, 5, 23, 59, 58, 123, DateTimeKind.Utc),
                Local = new DateTime(2024, 12, 31, 8, 0, 0, DateTimeKind.Unspecified),
                Amounts = { ["Apple"] = 3, ["Milk"] = -1 },
                Items = { new Item { Id = 7, Price = 2.5, Tags = { 9 } } },
                Spare = new[] { new Item { Id = 8 } },
                Extra = new Dictionary<string, List<DateTime>> { ["d"] = new() { new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc) } },
            };

            var json = TypedJson.Serialize(record);

            Assert.StartsWith("{\"$type\":\"Engine.Tests.Storage.TypedJsonTests+SaveRecord, Engine.Tests\"", json);
            Assert.Contains("\"2024-03-05T23:59:58.123Z\"", json);
            Assert.Contains("\"$type\":\"System.Collections.Generic.Dictionary`2[[System.String, System.Private.CoreLib],[System.Int32, System.Private.CoreLib]], System.Private.CoreLib\"", json);
            Assert.Contains("2.5", json);

            var back = TypedJson.Deserialize<SaveRecord>(json);
            Assert.Equal("market", back.Name);
            Assert.Equal(record.LastClaim, back.LastClaim);
            // DateTime equality compares ticks and ignores the kind, so the kind needs its own
            // check.
            Assert.Equal(DateTimeKind.Utc, back.LastClaim.Kind);
            Assert.Equal(record.Local, back.Local);
            Assert.Equal(record.Amounts, back.Amounts);
            var item = Assert.Single(back.Items);
            Assert.Equal((7, 2.5), (item.Id, item.Price));
            Assert.Equal(new[] { 1, 9 }, item.Tags); // replaced, not appended to the constructor's list
            Assert.Equal(8, Assert.Single(back.Spare).Id);
            // IsType demands the exact type, so a generic JSON container left in the object field
            // would fail here.
            var extra = Assert.IsType<Dictionary<string, List<DateTime>>>(back.Extra);
            Assert.Equal(2020, Assert.Single(extra["d"]).Year);
        }
        finally
        {
            // Restored even when an assertion fails, so that later tests on this thread do not run
            // under the German culture.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Stored_members_the_type_lacks_are_ignored_and_missing_ones_keep_defaults()
    {
        // Gone holds a nested object and array, so the reader has to skip a whole subtree. Tags is
        // not in the text and keeps the [1] from its initializer.
        var back = TypedJson.Deserialize<Item>("{\"$type\":\"Engine.Tests.Storage.TypedJsonTests+Item, Engine.Tests\",\"Id\":4,\"Gone\":{\"deep\":[1]}}");
        Assert.Equal(4, back.Id);
        Assert.Equal(new[] { 1 }, back.Tags);
    }

    /// <summary>
    /// The cases cover types that were never allowed, one as a generic argument, one inside a field
    /// of an allowed record, an unregistered type of this assembly, an allowed name under another
    /// assembly, a mapped name under another assembly, and a name that cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData("{\"$type\":\"System.Diagnostics.Process, System\"}", "System.Diagnostics.Process")]
    [InlineData("{\"$type\":\"System.Diagnostics.Process, System.Diagnostics.Process\"}", "System.Diagnostics.Process")]
    [InlineData("{\"$type\":\"System.Collections.Generic.List`1[[System.Diagnostics.Process, System.Diagnostics.Process]], System.Private.CoreLib\",\"$values\":[]}", "Process")]
    [InlineData("{\"$type\":\"Engine.Tests.Storage.TypedJsonTests+SaveRecord, Engine.Tests\",\"Extra\":{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"fileName\":\"/etc/passwd\"}}", "System.IO.FileInfo")]
    [InlineData("{\"$type\":\"Engine.Tests.Storage.TypedJsonTests+Unlisted, Engine.Tests\",\"X\":1}", "Unlisted")]
    [InlineData("{\"$type\":\"Engine.Tests.Storage.TypedJsonTests+Item, Evil\"}", "Item, Evil")]
    [InlineData("{\"$type\":\"OldRenamed, Other\",\"V\":1}", "OldRenamed")]
    [InlineData("{\"$type\":\"System.Int32[[\"}", "System.Int32[[")]
    public void Type_names_off_the_allow_list_are_refused_by_name(string json, string refused)
    {
        var ex = Assert.Throws<TypedJsonException>(() => TypedJson.Deserialize<object>(json));
        Assert.Contains(refused, ex.RefusedType);
        Assert.Contains(refused, ex.Message);
        // The Try form turns the same refusal into false and a null value instead of an exception.
        Assert.False(TypedJson.TryDeserialize<object>(json, out var value));
        Assert.Null(value);
    }

    [Fact]
    public void A_mapped_legacy_name_reads_as_its_new_type()
    {
        var back = TypedJson.Deserialize<object>("{\"$type\":\"OldRenamed, Legacy-Code-Main, Version=1.0.0.0\",\"V\":5}");
        Assert.Equal(5, Assert.IsType<Renamed>(back).V);
    }

    [Fact]
    public void Writing_a_type_off_the_allow_list_throws_instead_of_saving_what_cannot_be_read()
    {
        // Extra accepts any object at compile time, so only the runtime type found inside an
        // allowed record can cause the refusal.
        var ex = Assert.Throws<TypedJsonException>(() => TypedJson.Serialize(new SaveRecord { Extra = new Unlisted() }));
        Assert.Contains(typeof(Unlisted).FullName!, ex.Message);
    }

    /// <summary>
    /// In order: empty text, an unclosed object, a second value after the first, a word where a
    /// number belongs, null for a type that cannot hold it, and a fraction for an int, which must
    /// not be rounded.
    /// </summary>
    [Theory]
    [InlineData("", typeof(Item))]
    [InlineData("{", typeof(Item))]
    [InlineData("{\"Id\":1} {\"Id\":2}", typeof(Item))]
    [InlineData("{\"Id\":\"many\"}", typeof(Item))]
    [InlineData("null", typeof(int))]
    [InlineData("1.5", typeof(int))]
    public void Bad_text_is_a_TypedJsonException(string json, Type type)
    {
        Assert.Throws<TypedJsonException>(() => TypedJson.Deserialize(json, type));
    }

    [Fact]
    public void Nesting_deeper_than_the_limit_is_refused()
    {
        // The brackets are balanced, so the text is well formed and only its depth can make it
        // fail.
        var deep = new string('[', TypedJson.MaxDepth + 10) + new string(']', TypedJson.MaxDepth + 10);
        var ex = Assert.Throws<TypedJsonException>(() => TypedJson.Deserialize<object>(deep));
        Assert.Contains("depth", ex.Message, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Plain_json_ignores_type_names_and_populate_keeps_what_the_text_lacks()
    {
        // Typed reading refuses this same $type; here the generic argument alone chooses the type.
        var item = TypedJson.DeserializePlain<Item>("{\"$type\":\"System.Diagnostics.Process, System\",\"Id\":3}");
        Assert.Equal(3, item.Id);
        Assert.DoesNotContain("$type", TypedJson.SerializePlain(item));

        // Price goes from 9 to 4.25, while Id is not in the text and stays 1.
        var target = new Item { Id = 1, Price = 9 };
        TypedJson.PopulatePlain("{\"Price\":4.25}", target);
        Assert.Equal((1, 4.25), (target.Id, target.Price));

        // Two line breaks put the bad word on the third line, so LineNumber counts from one.
        var ex = Assert.Throws<TypedJsonException>(() => TypedJson.DeserializePlain<Item>("{\n\"Id\":\n  oops}"));
        Assert.Equal(3, ex.LineNumber);
    }

    // The names as Newtonsoft shortens full names itself: what every save so far holds.
    private sealed class FullNameBinder : Newtonsoft.Json.Serialization.ISerializationBinder
    {
        /// <summary>
        /// This binder only serves writing, so a read through it is an error.
        /// </summary>
        public Type BindToType(string? assemblyName, string typeName) => throw new NotSupportedException();

        public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            // The simple name has no version, culture or key token. FullName still carries those
            // for generic arguments, and the Simple setting below makes Json.NET strip them.
            assemblyName = serializedType.Assembly.GetName().Name;
            typeName = serializedType.FullName;
        }
    }

    [Fact]
    public void Type_names_are_written_in_the_short_form_saves_have_always_had()
    {
        // Covers object-typed and array members, generics inside generics, and an array of
        // nullable ints that contains null.
        var values = new object[]
        {
            new SaveRecord { Items = { new Item() }, Spare = new[] { new Item() }, Extra = new Dictionary<string, Item[]> { ["a"] = new[] { new Item() } } },
            new Dictionary<string, List<int>> { ["x"] = new() { 1 } },
            new List<KeyValuePair<string, Item>> { new("k", new Item()) },
            new int?[] { 1, null },
        };
        var settings = new Newtonsoft.Json.JsonSerializerSettings
        {
            TypeNameHandling = Newtonsoft.Json.TypeNameHandling.All,
            TypeNameAssemblyFormatHandling = Newtonsoft.Json.TypeNameAssemblyFormatHandling.Simple,
            SerializationBinder = new FullNameBinder(),
            Culture = CultureInfo.InvariantCulture,
        };
        foreach (var value in values)
        {
            var expected = Newtonsoft.Json.JsonConvert.SerializeObject(value, settings);
            Assert.Equal(expected, TypedJson.Serialize(value));
            // A second write comes from the kept name and the kept buffers.
            Assert.Equal(expected, TypedJson.Serialize(value));
        }
    }
}
