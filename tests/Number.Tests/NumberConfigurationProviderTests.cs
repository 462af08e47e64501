/*
 * Tests how number profiles are found, checked and applied to text. Each test gets its own
 * resource root in the temporary folder, writes the JSON profiles it needs there, and then reads
 * numbers or configurations through the provider. The root and the provider are static, so both
 * are put back afterwards.
 */
namespace Vorn.Core.Tests;

using Engine;
using Vorn.Core;

public sealed class NumberConfigurationProviderTests : WorldTest
{
    /// <summary>
    /// The folder is not created until a profile is written, so a test that writes none sees an
    /// empty resource root.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vorn-number-" + Guid.NewGuid().ToString("N"));
    private readonly string _oldRoot;

    public NumberConfigurationProviderTests()
    {
        _oldRoot = Resources.Root;
        Resources.Root = _root;
    }

    public override void Dispose()
    {
        Resources.Root = _oldRoot;
        NumberConfigurationProvider.Reset();
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
        base.Dispose();
    }

    private void WriteProfile(string name, string json)
    {
        var folder = Path.Combine(_root, NumberConfigurationProvider.RootPath);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name + ".json"), json);
    }

    [Fact]
    public void Without_profiles_the_in_memory_default_is_used_and_the_warning_logged_once()
    {
        // Two conversions run before the check, so a warning repeated per use would be caught.
        Assert.Equal("1.5K", new Number(1500, 0).ToString());
        Assert.Equal("2M", new Number(2, 6).ToString());
        Assert.Single(_log.Warnings, w => w == "[NumberConfigurationProvider] No configs found under Resources/VornConfigurations. Using in-memory default.");
    }

    [Fact]
    public void The_first_profile_is_the_default_and_a_shifted_suffix_list_scales_the_mantissa()
    {
        WriteProfile("NumberConfig", """{ "numericFormat": "0.#", "basicSuffixes": ["", " ", "k", "m"], "bypassSingleCharSuffix": true }""");
        WriteProfile("NumberConfigWide", """{ "numericFormat": "0.000" }""");
        NumberConfigurationProvider.LoadAll();

        // The first real suffix is at index 2, one place later than usual. Level 1 therefore has a
        // blank suffix and 1.5 is written as 1500, while level 2 takes K and is written as 1500K;
        // parsing must reverse that.
        Assert.Equal(2, NumberConfigurationProvider.Config.FirstSuffixIndex);
        Assert.Equal("1500", new Number(1.5, 3).ToString());
        Assert.Equal("1500K", new Number(1.5, 6).ToString());
        Assert.Equal("999", new Number(999, 0).ToString());
        Assert.Equal(new Number(1.5, 6), new Number("1500K"));
        // A profile is asked for by what follows "NumberConfig" in its file name.
        Assert.Equal("0.000", NumberConfigurationProvider.Get("Wide").NumericFormat);
        Assert.DoesNotContain(_log.Warnings, w => w.Contains("No configs found"));
    }

    [Fact]
    public void Bad_suffix_entries_are_removed_with_a_warning_and_unknown_profiles_fall_back()
    {
        WriteProfile("NumberConfig", """{ "basicSuffixes": ["x", "K", "K2", "k", "M"] }""");
        var config = NumberConfigurationProvider.Get("Missing");

        // Rejected entries become empty strings instead of being dropped, so M keeps index 4 and
        // its size. Case is ignored, which makes "k" a duplicate of "K".
        Assert.Equal(new[] { "", "K", "", "", "M" }, config.BasicSuffixes);
        Assert.Equal(1, config.FirstSuffixIndex);
        Assert.Contains("Invalid suffix 'K2' removed (only A-Z allowed)", _log.Warnings);
        Assert.Contains("Duplicate suffix 'k' removed at index 3", _log.Warnings);
        Assert.Contains("[NumberConfigurationProvider] Profile 'Missing' not found. Falling back to default 'NumberConfig'.", _log.Warnings);
    }
}
