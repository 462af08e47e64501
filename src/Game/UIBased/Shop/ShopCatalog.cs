namespace Game.UIBased.Shop;

using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using System.Globalization;
using Engine;
using VornLibrary.Scripts.Configuration;

/// <summary>
/// Reads the shop's catalogue text, a JSON array of offers. The text is checked offer by offer: a malformed
/// offer is skipped with a warning naming the file, its place and its line, and the others still show; a text
/// that is not a JSON array gives an empty shop and an error.
/// </summary>
internal static class ShopCatalog
{
    public const string Kind = "Shop catalogue";

    public static List<ShopItemData> Read(string resourceName)
    {
        var file = new DataFile(Kind, resourceName);
        JArray offers;
        try
        {
            // Read with line numbers, so a skipped offer can be found in the file.
            offers = JArray.Parse(Resources.LoadText(resourceName), new JsonLoadSettings { LineInfoHandling = LineInfoHandling.Load });
        }
        catch (Exception ex) when (ex is FileNotFoundException or JsonException or IOException or ArgumentException)
        {
            var problem = ex is FileNotFoundException ? "is missing" : "is not a JSON array of offers: " + ex.Message;
            Log.Error(file.Fail(problem).Message + "; the shop shows no offers");
            return new List<ShopItemData>();
        }
        var items = new List<ShopItemData>(offers.Count);
        for (var i = 0; i < offers.Count; i++)
        {
            if (TryRead(offers[i], out var item, out var problem)) items.Add(item);
            else Log.Warning($"{Kind} '{file.Name}' ({file.Path}): offer {i + 1}{Line(offers[i])} skipped: {problem}");
        }
        return items;
    }

    /// <summary>One offer, or the reason it cannot be shown.</summary>
    public static bool TryRead(JToken token, out ShopItemData item, out string problem)
    {
        item = null!;
        if (token is not JObject offer)
        {
            problem = $"it is {token.Type}, expected an object";
            return false;
        }
        ShopItemData? read;
        try
        {
            read = offer.ToObject<ShopItemData>();
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            problem = ex.Message;
            return false;
        }
        if (read is null)
        {
            problem = "it holds no offer";
            return false;
        }
        Normalise(read);
        problem = Problem(read) ?? "";
        if (problem.Length > 0) return false;
        item = read;
        return true;
    }

    private static string? Problem(ShopItemData o)
    {
        var title = $"'{o.rewardName}'";
        if (o.rewardName.Length == 0) return "rewardName is empty";
        if (o.type.Length == 0) return $"{title} has no type";
        if (!IsFileName(o.type)) return $"{title}: type '{o.type}' is not a plain file name";
        foreach (var (what, name) in new[] { ("backgroundImage", o.backgroundImage), ("rewardImage", o.rewardImage), ("tagImage", o.tagImage) })
            if (name.Length > 0 && !IsFileName(name)) return $"{title}: {what} '{name}' is not a plain file name";
        if (!float.IsFinite(o.price) || o.price < 0f) return $"{title}: price is {Text(o.price)}, expected 0 or more";
        if (!float.IsFinite(o.discountedPrice) || o.discountedPrice < 0f) return $"{title}: discountedPrice is {Text(o.discountedPrice)}, expected 0 or more";
        if (o.discountRate is < 0 or > 100) return $"{title}: discountRate is {o.discountRate}, expected 0 to 100";
        for (var i = 0; i < o.rewards.Count; i++)
        {
            var reward = o.rewards[i];
            if (reward is null) return $"{title}: reward {i + 1} is empty";
            if (reward.image.Length > 0 && !IsFileName(reward.image)) return $"{title}: reward {i + 1} image '{reward.image}' is not a plain file name";
        }
        return null;
    }

    private static void Normalise(ShopItemData o)
    {
        o.rewardName ??= "";
        o.backgroundImage ??= "";
        o.rewardImage ??= "";
        o.tagName ??= "";
        o.tagImage ??= "";
        o.rewardContent ??= "";
        o.type ??= "";
        o.rewards ??= new List<RewardEntry>();
        foreach (var r in o.rewards)
        {
            if (r is null) continue;
            r.type ??= "";
            r.image ??= "";
            r.amount ??= "";
        }
    }

    /// <summary>Names join the shop's folder: letters, digits, '_', '-' and inner dots only, so none leaves it.</summary>
    public static bool IsFileName(string name) =>
        name.Length is > 0 and <= 100 && name[0] != '.' && !name.Contains("..", StringComparison.Ordinal)
        && name.All(static c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    private static string Line(JToken token) =>
        token is IJsonLineInfo info && info.HasLineInfo() ? $" (line {info.LineNumber.ToString(CultureInfo.InvariantCulture)})" : "";

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
