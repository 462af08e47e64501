/*
 * Describes how numbers are printed and parsed: the mantissa format, the named suffixes by level
 * and the start of the generated ones. The fields are filled from JSON or keep their defaults.
 * Initialize must then run before use, as it cleans the suffix list and derives firstSuffixIndex
 * from it.
 */
using Engine;
using Newtonsoft.Json;

namespace Vorn.Core;

/// <summary>A format profile of big numbers: mantissa format, suffix list and how generated suffixes start.</summary>
internal class NumberConfiguration
{
    public const string DefaultAssetName = "NumberConfig";

    [JsonIgnore] public string Name { get; set; } = DefaultAssetName;

    public string numericFormat = "0.##";
    /// <summary>
    /// Without Replace, Json.NET would append the loaded suffixes to the default list instead of
    /// starting afresh.
    /// </summary>
    [JsonProperty(ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<string> basicSuffixes = new() { "", "K", "M", "B", "T", "Q" };
    public bool bypassSingleCharSuffix = true;
    [JsonIgnore] public int firstSuffixIndex = 1;

    public string NumericFormat => string.IsNullOrEmpty(numericFormat) ? "0.##" : numericFormat;
    public string[] BasicSuffixes => basicSuffixes.ToArray();
    public bool BypassSingleCharSuffix => bypassSingleCharSuffix;
    public int FirstSuffixIndex => firstSuffixIndex;
    /// <summary>
    /// 0 when only the first entry is blank; each further blank counted by Initialize adds 1.
    /// </summary>
    public int SuffixShift => firstSuffixIndex - 1;

    // The live list, read on every print without a copy.
    internal IReadOnlyList<string> Suffixes => basicSuffixes;

    public virtual void Initialize()
    {
        // Counted afresh from the blank entries. A second run on the same object would also count
        // entries that the first run had blanked as invalid or duplicate.
        firstSuffixIndex = 0;
        basicSuffixes ??= new List<string>();
        if (basicSuffixes.Count == 0) basicSuffixes.Add("");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < basicSuffixes.Count; i++)
        {
            var entry = basicSuffixes[i];
            // Index 0 is blanked whatever it holds, because plain units print without a suffix.
            if (i == 0 || string.IsNullOrWhiteSpace(entry))
            {
                basicSuffixes[i] = "";
                firstSuffixIndex++;
                continue;
            }
            var upper = entry.ToUpperInvariant();
            if (!upper.All(static c => c is >= 'A' and <= 'Z'))
            {
                Log.Warning("Invalid suffix '" + entry + "' removed (only A-Z allowed)");
                // Blanked rather than taken out, so later suffixes keep their index and therefore
                // their level.
                basicSuffixes[i] = "";
                continue;
            }
            if (!seen.Add(upper))
            {
                Log.Warning(string.Format("Duplicate suffix '{0}' removed at index {1}", entry, i));
                basicSuffixes[i] = "";
                continue;
            }
            basicSuffixes[i] = upper;
        }
    }
}
