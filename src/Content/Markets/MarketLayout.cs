/*
 * Turns a market's layout file into two checked lists of placements, one for the scene that stays
 * and one for the market itself. Load reads the file, refuses unknown field names, then sends each
 * section through Rows, which holds every row to the kinds its builder knows and converts the raw
 * numbers. A fault throws through DataFile.Fail, so an instance holds just rows that passed.
 * Callers then query it: One for a kind that must stand once, All for a kind that may repeat.
 * RefuseUnknownFields is shared with the steps file.
 */
namespace Content.Markets;

using System.Reflection;
using System.Text.Json;
using Engine;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using VornLibrary.Scripts.Configuration;

/// <summary>
/// A market's layout file, read and checked: its placement rows as the scene and the market builder take
/// them. A broken row stops the load with an error naming the file and the row.
/// </summary>
internal sealed class MarketLayout
{
    public const string Kind = "Layout data";

    private MarketLayout(DataFile file, IReadOnlyList<Placement> scene, IReadOnlyList<Placement> market)
    {
        File = file;
        Scene = scene;
        Market = market;
    }

    public DataFile File { get; }
    /// <summary>
    /// In file order; empty when the file has no scene section, which One reports later for the
    /// kinds it needs.
    /// </summary>
    public IReadOnlyList<Placement> Scene { get; }
    /// <summary>
    /// Holds at least one row, since Load refuses a file without any.
    /// </summary>
    public IReadOnlyList<Placement> Market { get; }

    public static MarketLayout Load(string name)
    {
        var file = new DataFile(Kind, name);
        var raw = file.Load<LayoutFile>();
        // Runs on the raw text before the rows are converted, because a misspelt optional field
        // would otherwise pass there as one left out.
        RefuseUnknownFields<LayoutFile, LayoutRow>(file);
        var market = Rows(file, "market row", raw.Market, MarketBuilder.Kinds);
        if (market.Count == 0) throw file.Fail("lists no market rows");
        return new MarketLayout(file, Rows(file, "scene row", raw.Scene, MarketScene.Kinds), market);
    }

    /// <summary>The one scene row of a kind the scene has exactly one of.</summary>
    public Placement One(string kind)
    {
        // Rows does not count kinds, so the count is checked here, when a kind is asked for: no
        // Camera row and two Camera rows both fail.
        var rows = Scene.Where(r => r.Kind == kind).ToList();
        return rows.Count == 1 ? rows[0] : throw File.Fail($"needs exactly one {kind} scene row, not {rows.Count}");
    }

    public IEnumerable<Placement> All(string kind) => Scene.Where(r => r.Kind == kind);

    /// <summary>
    /// A missing section gives an empty list, not an error. Row numbers in messages count from 1.
    /// </summary>
    private static List<Placement> Rows(DataFile file, string section, List<LayoutRow?>? rows, IEnumerable<string> kinds)
    {
        var placements = new List<Placement>();
        for (var i = 0; i < (rows?.Count ?? 0); i++)
        {
            var row = rows![i] ?? throw file.Fail($"{section} {i + 1} is empty");
            // MarketScene looks its builder up by this kind without testing that it exists, so an
            // unknown kind has to stop here.
            if (row.Kind is null || !kinds.Contains(row.Kind))
                throw file.Fail($"{section} {i + 1} has the kind '{row.Kind}', expected one of {string.Join(", ", kinds)}");
            // The label that starts this row's messages, such as "scene row 4 (Camera)", or with
            // the data id after the kind when there is one.
            var what = row.Data is null ? $"{section} {i + 1} ({row.Kind})" : $"{section} {i + 1} ({row.Kind} {row.Data})";
            // Most optional fields stay null when left out, so the builder can choose a default or
            // demand a value. A pay spot left out becomes (0, 0) instead, and missing pay spots an
            // empty array.
            placements.Add(new Placement
            {
                File = file,
                What = what,
                Kind = row.Kind,
                Name = row.Name is null ? null : file.RequireText(row.Name, $"{what} has an empty name"),
                Data = row.Data is null ? null : file.RequireText(row.Data, $"{what} has an empty data id"),
                Position = Near(file, $"{what} position", file.Xyz($"{what} position", row.Position)),
                Rotation = row.Rotation is null ? null : file.Xyz($"{what} rotation", row.Rotation),
                Size = row.Size is null ? null : Size(file, what, row.Size),
                Color = row.Color is null ? null : file.ColorOf($"{what} colour", row.Color),
                Extend = row.Extend is null ? null : file.Enum<LevelExtendType>($"{what} extend", row.Extend),
                PaySpot = row.PaySpot is null ? default : Near(file, $"{what} pay spot", file.Xz($"{what} pay spot", row.PaySpot)),
                PaySpots = (row.PaySpots ?? []).Select((spot, k) => Near(file, $"{what} pay spot {k + 1}", file.Xz($"{what} pay spot {k + 1}", spot))).ToArray(),
                HireSpot = row.HireSpot is null ? null : Near(file, $"{what} hire spot", file.Xz($"{what} hire spot", row.HireSpot)),
                Bounds = row.Bounds is null ? null : Corners(file, what, row.Bounds),
            });
        }
        return placements;
    }

    /// <summary>A misspelt field would quietly leave a value out: a file of sections of rows is refused at the field instead.</summary>
    public static void RefuseUnknownFields<TFile, TRow>(DataFile file)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(Resources.LoadText(file.Name), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException)
        {
            // Looser JSON than this reader takes was read already; its fields go unchecked.
            return;
        }
        using var _ = doc;
        if (doc.RootElement.ValueKind != JsonValueKind.Object) return;
        foreach (var section in doc.RootElement.EnumerateObject())
        {
            if (!Known<TFile>(section.Name))
                throw file.Fail($"has the unknown section '{section.Name}', expected {string.Join(" or ", typeof(TFile).GetFields().Select(f => f.Name.ToLowerInvariant()))}");
            if (section.Value.ValueKind != JsonValueKind.Array) continue;
            var i = 0;
            foreach (var row in section.Value.EnumerateArray())
            {
                // Counted before the skip below, so an empty row keeps its number and later rows
                // match the numbers Rows reports.
                i++;
                if (row.ValueKind != JsonValueKind.Object) continue;
                foreach (var field in row.EnumerateObject())
                    if (!Known<TRow>(field.Name))
                        throw file.Fail($"{section.Name.ToLowerInvariant()} row {i} has the unknown field '{field.Name}'");
            }
        }
    }

    /// <summary>
    /// Matches public instance fields in any letter case; a property would not count, so file and
    /// row classes must declare their data as fields.
    /// </summary>
    private static bool Known<T>(string name) =>
        typeof(T).GetField(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase) is not null;

    /// <summary>Metres from the middle of the land a place may lie; the land is 40 by 70, so a place past it is a typing slip.</summary>
    public const float Reach = 200f;

    /// <summary>
    /// The limit itself passes: 200 is accepted, 200.5 is not. NaN fails as well, since its
    /// comparisons are false.
    /// </summary>
    private static System.Numerics.Vector3 Near(DataFile file, string what, System.Numerics.Vector3 at) =>
        MathF.Abs(at.X) <= Reach && MathF.Abs(at.Y) <= Reach && MathF.Abs(at.Z) <= Reach
            ? at
            : throw file.Fail($"{what} is {at}, more than {Reach} m from the middle of the land");

    private static System.Numerics.Vector2 Near(DataFile file, string what, System.Numerics.Vector2 at) =>
        MathF.Abs(at.X) <= Reach && MathF.Abs(at.Y) <= Reach
            ? at
            : throw file.Fail($"{what} is {at}, more than {Reach} m from the middle of the land");

    /// <summary>
    /// Equal corners pass. [[-5, -8], [5, 8]] is accepted, while [[5, -8], [-5, 8]] fails because x
    /// runs from high to low.
    /// </summary>
    private static (System.Numerics.Vector2, System.Numerics.Vector2) Corners(DataFile file, string what, List<float[]?> corners)
    {
        if (corners.Count != 2) throw file.Fail($"{what} bounds has {corners.Count} corners, expected two, [[x, z], [x, z]]");
        var min = file.Xz($"{what} bounds corner 1", corners[0]);
        var max = file.Xz($"{what} bounds corner 2", corners[1]);
        if (min.X > max.X || min.Y > max.Y) throw file.Fail($"{what} bounds runs from {min} to {max}; the first corner is the low one");
        return (min, max);
    }

    /// <summary>
    /// Flat pieces need a height above 0 too: the floor uses it as the thickness of its solid slab.
    /// </summary>
    private static System.Numerics.Vector3 Size(DataFile file, string what, float[] size)
    {
        var v = file.Xyz($"{what} size", size);
        if (v.X > 0f && v.Y > 0f && v.Z > 0f) return v;
        throw file.Fail($"{what} size has a side of 0 or less");
    }
}
