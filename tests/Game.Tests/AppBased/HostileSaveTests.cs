/*
 * Makes altered copies of one played save and runs the game on each in a temporary folder.
 * HostileSaves.Make derives a variant from a number; HostileSaves.Load writes it out, opens the
 * store, plays a few simulated seconds, quits and returns the faults it found, an empty list
 * meaning none. The tests run Load in a task with a time limit, so a load that never ends becomes
 * a failure. Load installs the store and reaches the services through static members, so two loads
 * at the same time would share them.
 */
namespace Game.Tests.AppBased;

using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using global::Content;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Services;
using Xunit.Abstractions;

/// <summary>
/// A real save, damaged and made hostile in many ways, then loaded by the game: it must start into play, soon,
/// use no value out of its range, and keep every file it could not read whole aside, byte for byte.
/// VORN_HOSTILE_SAVES sets how many variants (a few here; thousands for a long run), VORN_HOSTILE_SEED the first.
/// </summary>
public sealed class HostileSaveTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task Damaged_and_hostile_saves_start_the_game_with_nothing_absurd_kept_and_every_damaged_file_kept_aside()
    {
        // A few kinds by default, a second each; a long run names its count and first variant.
        var many = int.TryParse(Environment.GetEnvironmentVariable("VORN_HOSTILE_SAVES"), out var n);
        // Matters only when a count is given as well, since the short run has a fixed list.
        var first = int.TryParse(Environment.GetEnvironmentVariable("VORN_HOSTILE_SEED"), out var s) ? s : 0;
        // The short list stands for truncate, invalid-utf8, wrong-type, int-limits, money and
        // type-trick, by position in Kinds.
        var variants = many ? Enumerable.Range(first, n).ToArray() : [0, 2, 3, 7, 8, 11];
        var real = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "TestData", "prefs-played.json"));
        var faults = new List<string>();
        var clock = Stopwatch.StartNew();
        foreach (var i in variants)
        {
            var variant = HostileSaves.Make(real, i, huge: many);
            // Run on another thread so that an endless loop in the game leaves this method free to
            // give up on it.
            var task = Task.Run(() => HostileSaves.Load(variant));
            if (await Task.WhenAny(task, Task.Delay(Patience)) != task)
            {
                // The loop ends here because a hanging task cannot be stopped from outside. It
                // would go on using the static store and services, so later variants could not be
                // judged by themselves.
                faults.Add($"{variant.Name}: hang (no play after {Patience.TotalSeconds} s)");
                break;
            }
            faults.AddRange((await task).Select(f => $"{variant.Name}: {f}"));
        }
        output.WriteLine($"{variants.Length} variants from {variants[0]} in {clock.Elapsed.TotalSeconds:0.0} s, {faults.Count} faults");
        foreach (var f in faults) output.WriteLine(f);
        Assert.Empty(faults);
    }
}

/// <summary>
/// Puts one chosen value at a time into the otherwise intact save, so a failure points straight at
/// its key.
/// </summary>
public sealed class HostileSavedValueTests
{
    // Each once hung the loading screen (a loop per good, per level) or became a payout.
    [Theory]
    [InlineData("QZ_EGGStorageAmount", "i", "999999999")]
    [InlineData("QZ_unlockableData.isUnlockSaveKey.3f1c2b7e-5d64-4a0e-9b7a-2c8e41d6f903", "i", "2147483647")]
    [InlineData("QZ_ChestTotalXP", "i", "2147483647")]
    [InlineData("QZ_ChestTotalXP", "i", "-2147483648")]
    [InlineData("QZ_DIAMOND", "i", "-1")]
    [InlineData("QZ_MILKSHAKEMachineMILKInput", "f", "-3")]
    [InlineData("QZ_QD.CARRY_GOODS:3", "f", "\"NaN\"")]
    public async Task A_hostile_saved_value_loads_at_once_and_is_mended(string key, string type, string value)
    {
        var real = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "TestData", "prefs-played.json"));
        var doc = JsonNode.Parse(real)!.AsObject();
        // The value goes in as raw JSON, so the first case becomes {"t":"i","v":999999999} and
        // "NaN" keeps its quotes as a JSON string. A key that the save lacks is added.
        doc["values"]![key] = JsonNode.Parse($"{{\"t\":\"{type}\",\"v\":{value}}}");
        // Null means no backup file is written, so the store has only this one to load from.
        var variant = new HostileSaves.Variant(key, Encoding.UTF8.GetBytes(doc.ToJsonString()), null);

        var task = Task.Run(() => HostileSaves.Load(variant));
        Assert.True(await Task.WhenAny(task, Task.Delay(TimeSpan.FromSeconds(60))) == task, "the game hung on the value");
        Assert.Empty(await task);
    }

    [Theory]
    [InlineData("NaN")]
    [InlineData("-5.0")]
    [InlineData("1e300")]
    [InlineData("1e59")]
    public async Task Hostile_coins_are_never_kept(string mantissa)
    {
        var real = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "TestData", "prefs-played.json"));
        var doc = JsonNode.Parse(real)!.AsObject();
        // A number is stored as JSON inside a text slot, so this is a string and is escaped once
        // more when the document is written. NaN has to be quoted because JSON has no literal for
        // it.
        var coins = "{\"$type\":\"Vorn.Core.Number, Vorn.Number\",\"double\":" + (mantissa == "NaN" ? "\"NaN\"" : mantissa) + ",\"int\":0}";
        doc["values"]!["QZ_COIN"] = new JsonObject { ["t"] = "s", ["v"] = coins };
        var variant = new HostileSaves.Variant("coins", Encoding.UTF8.GetBytes(doc.ToJsonString()), null);

        var task = Task.Run(() => HostileSaves.Load(variant));
        Assert.True(await Task.WhenAny(task, Task.Delay(TimeSpan.FromSeconds(60))) == task, "the game hung on the value");
        Assert.Empty(await task);
    }
}

/// <summary>The variants of a save and the load that checks one.</summary>
internal static class HostileSaves
{
    /// <summary>
    /// Bytes become the save itself and Backup the .bak beside it; null leaves the backup out.
    /// </summary>
    public sealed record Variant(string Name, byte[] Bytes, byte[]? Backup);

    /// <summary>
    /// The position counts: variant i is of kind i modulo 14, so inserting or moving an entry
    /// changes what a given number makes and what the short list in the test covers.
    /// </summary>
    public static readonly string[] Kinds =
    [
        "truncate", "flip", "invalid-utf8", "wrong-type", "huge-number", "negative-number", "not-a-number",
        "int-limits", "money", "removed-keys", "deep-nesting", "type-trick", "huge-text", "many-keys",
    ];

    /// <summary>Variant i of the save: its kind goes round the list, its details follow from i.</summary>
    public static Variant Make(byte[] real, int i, bool huge)
    {
        // Seeded with i, so the same number draws the same details again. Every draw shifts the
        // ones after it, so adding one changes the variants.
        var rng = new Random(i);
        var kind = Kinds[i % Kinds.Length];
        // About one variant in three has no backup to fall back on.
        var backup = rng.Next(3) == 0 ? null : real;
        var doc = JsonNode.Parse(real)!.AsObject();
        var values = doc["values"]!.AsObject();
        var keys = values.Select(kv => kv.Key).ToList();
        string Key() => keys[rng.Next(keys.Count)];
        // A random key whose slot has type t. First throws if the save holds none, so the played
        // save must contain both "i" and "f" slots.
        string KeyOf(string t) => keys.Where(k => Text(values[k]!["t"]) == t).OrderBy(_ => rng.Next()).First();
        // Writes the document as it is at the moment of the call, so each case has to make its
        // changes first.
        byte[] Json() => Encoding.UTF8.GetBytes(doc.ToJsonString());
        byte[] bytes;
        string what;
        switch (kind)
        {
            case "truncate":
                // The cut is below the length, so at least one byte is lost; 0 gives an empty
                // file.
                var cut = rng.Next(real.Length);
                bytes = real[..cut];
                what = $"cut at {cut}";
                break;
            case "flip":
                bytes = (byte[])real.Clone();
                var flips = 1 + rng.Next(4);
                // The new byte is random and positions may repeat, so fewer bytes than the name
                // says may really differ.
                for (var f = 0; f < flips; f++) bytes[rng.Next(bytes.Length)] = (byte)rng.Next(256);
                what = $"{flips} bytes";
                break;
            case "invalid-utf8":
                bytes = (byte[])real.Clone();
                // 0xC3 opens a two-byte UTF-8 sequence and 0x28 cannot continue one, so the pair
                // is invalid. The search starts in the first half of the file, and the pair goes
                // right behind the quote it finds.
                var at = Array.IndexOf(bytes, (byte)'"', rng.Next(bytes.Length / 2)) + 1;
                bytes[at] = 0xC3;
                bytes[at + 1] = 0x28;
                what = $"at {at}";
                break;
            case "wrong-type":
            {
                var key = Key();
                var slot = values[key]!.AsObject();
                JsonNode?[] wrong = [JsonValue.Create("x"), JsonValue.Create(1.5), JsonValue.Create(7), new JsonArray(), null, JsonValue.Create(true)];
                // Either the value or its declared type is swapped, so the two may disagree; the
                // null entry stores a JSON null.
                if (rng.Next(2) == 0) slot["v"] = wrong[rng.Next(wrong.Length)]?.DeepClone();
                else slot["t"] = new[] { "i", "f", "s", "b", "" }[rng.Next(5)];
                what = key;
                bytes = Json();
                break;
            }
            case "huge-number":
            {
                var key = KeyOf("i");
                values[key]!["v"] = new[] { 999_999_999, 2_000_000_000, 65 }[rng.Next(3)];
                var f = KeyOf("f");
                // 3e38 still fits a float, whose largest value is about 3.4e38, so a check for
                // infinity alone would let it through. The three are all above the 1e7 that Absurd
                // accepts.
                values[f]!["v"] = new[] { 3e38, 1e30, 1e9 }[rng.Next(3)];
                what = $"{key}, {f}";
                bytes = Json();
                break;
            }
            case "negative-number":
            {
                var key = KeyOf("i");
                // From -1 down to -1000; Absurd accepts -1, so only the lower ones have to be
                // mended.
                values[key]!["v"] = -1 - rng.Next(1000);
                var f = KeyOf("f");
                values[f]!["v"] = -0.5 - rng.Next(1000);
                what = $"{key}, {f}";
                bytes = Json();
                break;
            }
            case "not-a-number":
            {
                var f = KeyOf("f");
                values[f]!["v"] = new[] { "NaN", "Infinity", "-Infinity" }[rng.Next(3)];
                what = f;
                bytes = Json();
                break;
            }
            case "int-limits":
            {
                var key = KeyOf("i");
                values[key]!["v"] = rng.Next(2) == 0 ? int.MaxValue : int.MinValue;
                what = key;
                bytes = Json();
                break;
            }
            case "money":
            {
                var key = keys.Where(k => Text(values[k]!["v"])?.Contains("Vorn.Core.Number", StringComparison.Ordinal) == true)
                    .OrderBy(_ => rng.Next()).First();
                // The number is JSON within a text, so it is parsed on its own, changed, and put
                // back as text.
                var number = JsonNode.Parse(Text(values[key]!["v"])!)!.AsObject();
                switch (rng.Next(5))
                {
                    case 0: number["double"] = "NaN"; break;
                    case 1: number["double"] = -5.0; break;
                    case 2: number["int"] = 100; break;
                    case 3: number["double"] = 1e300; break;
                    default: number["int"] = int.MaxValue; break;
                }
                values[key]!["v"] = number.ToJsonString();
                what = key;
                bytes = Json();
                break;
            }
            case "removed-keys":
            {
                // Takes between one key and the whole lot. The keys come from a separate list, so
                // removing them does not disturb the loop.
                var gone = keys.OrderBy(_ => rng.Next()).Take(1 + rng.Next(keys.Count)).ToList();
                foreach (var k in gone) values.Remove(k);
                what = $"{gone.Count} keys";
                bytes = Json();
                break;
            }
            case "deep-nesting":
            {
                // From 20 to 2019 levels, with as many closing brackets as opening ones, so the
                // depth is the trouble and not the balance.
                var depth = 20 + rng.Next(2000);
                var key = Key();
                var nested = new string('[', depth) + new string(']', depth);
                if (rng.Next(2) == 0)
                {
                    // In the file itself, or in a stored text that the game reads as JSON.
                    var text = Encoding.UTF8.GetString(Json());
                    // ToJsonString writes without spaces, so the colon follows the key directly.
                    // The text from there through the next closing brace makes way for the
                    // brackets.
                    var mark = $"\"{key}\":";
                    var cutAt = text.IndexOf(mark, StringComparison.Ordinal) + mark.Length;
                    var end = text.IndexOf('}', cutAt) + 1;
                    bytes = Encoding.UTF8.GetBytes(text[..cutAt] + nested + text[end..]);
                }
                else
                {
                    values[key] = new JsonObject { ["t"] = "s", ["v"] = "{\"$type\":\"Vorn.Core.Number, Vorn.Number\",\"double\":" + nested + "}" };
                    bytes = Json();
                }
                what = $"{key} {depth} deep";
                break;
            }
            case "type-trick":
            {
                var key = keys.Where(k => Text(values[k]!["v"])?.Contains("$type", StringComparison.Ordinal) == true)
                    .OrderBy(_ => rng.Next()).First();
                // A reader that built whatever type the text names would create a process
                // description or a file object here. The others offer a dictionary with extreme
                // amounts, an object in place of a number, and a repeated $type.
                string[] tricks =
                [
                    "{\"$type\":\"System.Diagnostics.Process, System.Diagnostics.Process\",\"StartInfo\":{\"FileName\":\"/bin/sh\"}}",
                    "{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"fileName\":\"/etc/passwd\"}",
                    "{\"$type\":\"System.Collections.Generic.Dictionary`2[[Vorn.Core.GoodTag, Game],[System.Int32, System.Private.CoreLib]], System.Private.CoreLib\",\"EGG\":-5,\"BREAD\":2147483647}",
                    "{\"$type\":\"Vorn.Core.Number, Vorn.Number\",\"double\":{\"$type\":\"System.Object\"}}",
                    "{\"$type\":\"Vorn.Core.Number, Vorn.Number\",\"$type\":\"System.String\"}",
                ];
                values[key]!["v"] = tricks[rng.Next(tricks.Length)];
                what = key;
                bytes = Json();
                break;
            }
            case "huge-text":
            {
                // Between 2 and 3 million characters, or in a quarter of the cases of a long run
                // 52,428,800. The extra draw is made only when huge is set, so the same i gives
                // another size in each mode.
                var size = huge && rng.Next(4) == 0 ? 50 << 20 : (2 << 20) + rng.Next(1 << 20);
                values["QZ_junk" + i] = new JsonObject { ["t"] = "s", ["v"] = new string('x', size) };
                what = $"{size} characters";
                bytes = Json();
                break;
            }
            default:
            {
                // 25,000 keys for a short run, and 30,000 to 629,999 for a long one.
                var extra = huge ? 30_000 + rng.Next(600_000) : 25_000;
                var text = new StringBuilder(Encoding.UTF8.GetString(Json()).TrimEnd().TrimEnd('}').TrimEnd().TrimEnd('}'));
                for (var k = 0; k < extra; k++) text.Append(CultureInfo.InvariantCulture, $",\"QZ_junk{k}\":{{\"t\":\"i\",\"v\":{k}}}");
                bytes = Encoding.UTF8.GetBytes(text.Append("}}").ToString());
                what = $"{extra} more keys";
                break;
            }
        }
        // The number in the name is enough to repeat a variant: give it as the first one, with a
        // count of 1.
        return new Variant($"#{i} {kind} ({what})", bytes, backup);
    }

    /// <summary>
    /// Answers null for a missing node, an object, an array or a value that is no string, so the
    /// searches above pass over such slots instead of throwing.
    /// </summary>
    private static string? Text(JsonNode? node) => node is JsonValue v && v.TryGetValue<string>(out var text) ? text : null;

    /// <summary>Loads the variant as a start does and answers what went wrong; nothing when all is well.</summary>
    public static List<string> Load(Variant variant)
    {
        var faults = new List<string>();
        var folder = Directory.CreateTempSubdirectory("hostile-").FullName;
        try
        {
            var path = Path.Combine(folder, "prefs.json");
            File.WriteAllBytes(path, variant.Bytes);
            if (variant.Backup is { } backup) File.WriteAllBytes(path + ".bak", backup);
            FilePreferencesStore store;
            using var log = Log.Capture();
            try
            {
                store = new FilePreferencesStore(path);
            }
            catch (Exception ex)
            {
                faults.Add("the store could not open: " + ex.GetType().Name + " " + ex.Message);
                return faults;
            }

            // Whole means read from the main file with no key lost. Only then may the copy aside
            // be missing.
            var whole = store.LoadedFrom == PreferencesSource.File && store.DroppedKeys == 0;
            var aside = Directory.GetFiles(folder, "prefs.json.damaged-*");
            // Looked for before the game runs, so the copy must come from opening the store. One
            // file with exactly the variant's bytes is enough.
            if (!whole && !aside.Any(a => File.ReadAllBytes(a).AsSpan().SequenceEqual(variant.Bytes)))
                faults.Add($"loaded from {store.LoadedFrom} with {store.DroppedKeys} keys dropped, but the damaged file is not kept aside");

            using var world = new World(new WorldOptions { Seed = 1 });
            try
            {
                // The store must be in place before the scene loads, or the game would read other
                // preferences than the variant's.
                Preferences.Use(store);
                GameContent.Register();
                world.LoadScene(GameContent.StartSceneIndex);
                // Simulated time in steps of 1/15 s, about 67 of them, so it passes as fast as the
                // machine allows; real time is limited only by the caller.
                world.StepSeconds(4.5f, 1f / 15f);
                if (Services.App is not AppManager app || !app.IsState(typeof(AppPlayState)))
                    faults.Add($"not playing after 4.5 s: {string.Join(" | ", log.Errors.Take(3))}");
                world.RaiseQuit();
            }
            catch (Exception ex)
            {
                faults.Add("the game threw: " + ex.GetType().Name + " " + ex.Message);
                return faults;
            }
            // Read after the quit but before the world is disposed at the end of this block, while
            // the services still hold the values.
            faults.AddRange(Absurd(store));
            // 8 MiB, that is 8,388,608 bytes; junk of 50 million characters carried over into the
            // written save would show up here.
            if (new FileInfo(path).Length > 8L << 20) faults.Add($"the save written is {new FileInfo(path).Length} bytes");
        }
        finally
        {
            // Runs on the early returns too, after the world and the log have been disposed.
            Directory.Delete(folder, recursive: true);
        }
        return faults;
    }

    // The game's own keys as it holds them after a run; what it never read is not its value.
    private static IEnumerable<string> Absurd(FilePreferencesStore store)
    {
        if (Services.Storage is not BaseSaveLoadManager manager) yield break;
        foreach (var p in manager.IntegerPairs.DataPairs)
            // The play time is the largest count the game keeps.
            if (p.Value < -1 || p.Value > global::Playtime.PlaytimeManager.MaxPlaytime) yield return $"{p.Key} kept {p.Value}";
        // NaN fails both comparisons, so it needs the check for a finite value.
        foreach (var p in manager.FloatPairs.DataPairs)
            if (!float.IsFinite(p.Value) || p.Value < 0f || p.Value > 1e7f) yield return $"{p.Key} kept {p.Value}";
        foreach (var p in manager.JsonPairs.DataPairs)
        {
            if (!p.Value.Contains("Vorn.Core.Number", StringComparison.Ordinal)) continue;
            // The stored keys carry the header, and Load is given the key without it.
            var number = manager.Load(p.Key[manager.Header.Length..], Number.Zero);
            // Its size as written, not through the comparisons, which take the number as normalised.
            var digits = number.BaseValue == 0 ? 0 : Math.Log10(Math.Abs(number.BaseValue)) + 3L * number.SuffixLevel;
            // A base of 1.5 at level 2 gives 0.18 + 6 = 6.18 digits and passes; 5 at level 20
            // gives 60.7 and is reported. Zero is taken apart because its logarithm is minus
            // infinity, and 3L keeps a level of int.MaxValue from overflowing.
            if (!double.IsFinite(number.BaseValue) || number.BaseValue < 0 || digits > 60)
                yield return $"{p.Key} kept {number.BaseValue}e{3L * number.SuffixLevel}";
        }
        _ = store;
    }
}
