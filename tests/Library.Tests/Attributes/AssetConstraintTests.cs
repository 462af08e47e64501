/*
 * Checks that asset files are validated by the attributes on their fields as they load, and that
 * deep clones share nothing with their source. Each test instance points Resources.Root to its own
 * temporary folder, Write puts a JSON file there, and AssetConstraints.Load reads it by name
 * without the extension. Dispose clears the root and deletes the folder.
 */
namespace Library.Tests.Attributes;

using Engine;
using VornLibrary.Scripts.Attributes;

public sealed class AssetConstraintTests : WorldTest
{
    private readonly string _root = Directory.CreateTempSubdirectory("assets").FullName;

    public AssetConstraintTests() => Resources.Root = _root;

    public override void Dispose()
    {
        // The root is static, so it is cleared before the folder it points to disappears.
        Resources.Root = null;
        Directory.Delete(_root, true);
        base.Dispose();
    }

    public sealed class Input
    {
        /// <summary>
        /// The default of 1 is itself an allowed value.
        /// </summary>
        [DiscreteFloat(0.1f, 0.2f, 0.25f, 0.5f, 1f, 2f, 3f, 4f)]
        public float ConsumeAmountPerOutput = 1f;
    }

    /// <summary>
    /// The field names match the keys in the JSON texts, and name is also what the duplicate error
    /// uses to tell two machines apart.
    /// </summary>
    public sealed class Machine
    {
        public string name = "";
        [ReadOnly, WarningIfDuplicate] public string uniqueID = "";
        [RenameList("Level")] public List<Input> inputs = new();
    }

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(_root, name + ".json"), json);

    [Fact]
    public void Discrete_values_know_their_range_and_need_at_least_one_value()
    {
        // The values are given in descending order, so Min and Max must come from comparing them
        // and not from their positions.
        var attribute = new DiscreteFloatAttribute(2f, 0.5f);
        Assert.Equal(0.5f, attribute.Min);
        Assert.Equal(2f, attribute.Max);
        var error = Assert.Throws<ArgumentException>(() => new DiscreteFloatAttribute());
        Assert.Equal("You must pass at least one allowed value", error.Message);
        // A bare null is passed as the whole params array, not as an array with one element, and
        // must be refused like an empty one.
        Assert.Throws<ArgumentException>(() => new DiscreteFloatAttribute(null));
    }

    [Fact]
    public void Well_formed_data_loads()
    {
        // The second machine has no inputs key, so leaving out a list must not count as an error.
        Write("Machines", """[{"name":"oven","uniqueID":"a1","inputs":[{"ConsumeAmountPerOutput":0.25}]},{"name":"mill","uniqueID":"a2"}]""");
        var machines = AssetConstraints.Load<List<Machine>>("Machines");
        Assert.Equal(0.25f, machines[0].inputs[0].ConsumeAmountPerOutput);
    }

    [Theory]
    [InlineData("""[{"name":"oven","uniqueID":"a1","inputs":[{"ConsumeAmountPerOutput":1},{"ConsumeAmountPerOutput":0.3}]}]""",
        "Machine.inputs[1].ConsumeAmountPerOutput is 0.3, which is not one of the allowed values 0.1, 0.2, 0.25, 0.5, 1, 2, 3, 4")]
    [InlineData("""[{"name":"oven","uniqueID":"a1"},{"name":"mill","uniqueID":"a1"}]""",
        "This value is not unique! uniqueID 'a1' is held by Machine 'oven' and Machine 'mill'")]
    public void A_broken_constraint_refuses_the_file_and_says_where(string json, string problem)
    {
        Write("Machines", json);
        var error = Assert.Throws<InvalidDataException>(() => AssetConstraints.Load<List<Machine>>("Machines"));
        // The message must name the asset, the full file path and the exact spot. In the first
        // row, 0.3 sits in the second input, so the path reads inputs[1].
        Assert.Contains("'Machines'", error.Message);
        Assert.Contains(Path.Combine(_root, "Machines.json"), error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_deep_clone_is_independent_of_its_source()
    {
        var source = new Machine { name = "oven", uniqueID = "a1", inputs = { new Input { ConsumeAmountPerOutput = 2f } } };
        var copy = source.DeepClone()!;
        Assert.NotSame(source, copy);
        Assert.Equal("a1", copy.uniqueID);
        Assert.Equal(2f, copy.inputs[0].ConsumeAmountPerOutput);

        // Changes a nested object, which a copy of the list alone would still share with the
        // source.
        copy.inputs[0].ConsumeAmountPerOutput = 4f;
        copy.name = "copy";
        Assert.Equal(2f, source.inputs[0].ConsumeAmountPerOutput);
        Assert.Equal("oven", source.name);
        // The cast gives null a type, so that the extension method can be called on it; null in
        // gives null out.
        Assert.Null(((Machine?)null).DeepClone());
    }
}
