namespace Game.ArcadeIdle.Puzzle;

using System.Globalization;
using System.Text;
using System.Text.Json;
using Vorn.Core;

/// <summary>
/// The saved pile board, pool key to item count, as plain JSON. It is read back with a fixed reader that
/// knows only names and whole numbers: type names an edited file may carry are skipped, never followed.
/// </summary>
public static class SavedBoard
{
    /// <summary>The map in the saved text; false (and an empty map) for text that is not one.</summary>
    public static bool TryRead(string? text, out Dictionary<string, int> map, out string problem)
    {
        map = new Dictionary<string, int>(StringComparer.Ordinal);
        problem = "";
        if (string.IsNullOrWhiteSpace(text)) return true;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 4 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"expected an object, found {doc.RootElement.ValueKind}";
                return false;
            }
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                // "$type" and its kin name classes to make; the board has none to make.
                if (entry.Name.StartsWith('$')) continue;
                if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var count))
                {
                    problem = $"the count of '{entry.Name}' is not a whole number";
                    map.Clear();
                    return false;
                }
                map[entry.Name] = count;
            }
            return true;
        }
        catch (JsonException ex)
        {
            problem = ex.Message;
            map.Clear();
            return false;
        }
    }

    public static string Write(IReadOnlyDictionary<string, int> map)
    {
        var sb = new StringBuilder("{");
        var first = true;
        foreach (var (key, count) in map)
        {
            if (!first) sb.Append(',');
            first = false;
            sb.Append(JsonSerializer.Serialize(key)).Append(':').Append(count.ToString(CultureInfo.InvariantCulture));
        }
        return sb.Append('}').ToString();
    }
}
