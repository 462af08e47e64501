namespace VornLibrary.Scripts.Attributes;

using System.Collections;
using System.Globalization;
using System.Reflection;
using Engine;
using VornLibrary.Scripts.Configuration;

/// <summary>
/// Checks the authoring constraints the editor attributes declare (allowed values, unique identifiers) on data
/// assets as they load, since there is no editor to enforce them.
/// </summary>
internal static class AssetConstraints
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
    private const int MaxDepth = 8;

    /// <summary>Reads a data asset by resource name and refuses it, naming the file, when a constraint is broken.</summary>
    public static T Load<T>(string name) where T : class
    {
        var asset = new DataFile("Data", name).Load<T>();
        Check(name, asset is IEnumerable list and not string ? list.Cast<object?>() : new object?[] { asset });
        return asset;
    }

    /// <summary>Throws an InvalidDataException listing every broken constraint of the assets loaded together.</summary>
    public static void Check(string source, IEnumerable<object?> assets)
    {
        var all = assets.ToList();
        var problems = all.SelectMany(a => Problems(a)).Concat(DuplicateProblems(all)).ToList();
        if (problems.Count == 0) return;
        var path = Resources.PathOf(source);
        var where = path is null ? $"'{source}'" : $"'{source}' ({path})";
        throw new InvalidDataException($"Data {where}: {string.Join("; ", problems)}");
    }

    /// <summary>Values outside the allowed set of a discrete field, here and in nested records and lists.</summary>
    public static IEnumerable<string> Problems(object? asset)
    {
        var problems = new List<string>();
        Walk(asset, asset?.GetType().Name ?? "", 0, new HashSet<object>(ReferenceEqualityComparer.Instance), problems);
        return problems;
    }

    /// <summary>Values held twice in a field marked unique, among the assets of its searched type.</summary>
    public static IEnumerable<string> DuplicateProblems(IEnumerable<object?> assets)
    {
        var problems = new List<string>();
        var seen = new Dictionary<(string Search, string Field, string Value), object>();
        foreach (var asset in assets)
        {
            if (asset is null) continue;
            foreach (var member in MembersOf(asset.GetType()))
            {
                var unique = member.GetCustomAttribute<WarningIfDuplicateAttribute>(true);
                if (unique is null || !IsOfType(asset.GetType(), unique.SearchType)) continue;
                var compared = FindMember(asset.GetType(), unique.FieldToCompare) ?? member;
                var value = Text(ValueOf(compared, asset));
                if (string.IsNullOrEmpty(value)) continue;
                var key = (unique.SearchType, compared.Name, value);
                if (seen.TryGetValue(key, out var first))
                    problems.Add($"{unique.WarningMessage} {compared.Name} '{value}' is held by {Describe(first)} and {Describe(asset)}");
                else
                    seen[key] = asset;
            }
        }
        return problems;
    }

    private static void Walk(object? target, string path, int depth, HashSet<object> visited, List<string> problems)
    {
        if (target is null || depth > MaxDepth || !IsRecord(target.GetType()) || !visited.Add(target)) return;
        if (target is IEnumerable items)
        {
            var i = 0;
            foreach (var item in items) Walk(item, $"{path}[{i++}]", depth + 1, visited, problems);
            return;
        }
        foreach (var member in MembersOf(target.GetType()))
        {
            var value = ValueOf(member, target);
            var discrete = member.GetCustomAttribute<DiscreteFloatAttribute>(true);
            if (discrete is not null && value is float f && !discrete.Allows(f))
                problems.Add($"{path}.{member.Name} is {Text(f)}, which is not one of the allowed values {string.Join(", ", discrete.Allowed.Select(a => Text(a)))}");
            Walk(value, $"{path}.{member.Name}", depth + 1, visited, problems);
        }
    }

    private static IEnumerable<MemberInfo> MembersOf(Type type) =>
        type.GetFields(Members).Where(f => !f.Name.Contains('<')).Cast<MemberInfo>()
            .Concat(type.GetProperties(Members).Where(p => p.GetIndexParameters().Length == 0 && p.GetMethod is not null));

    private static MemberInfo? FindMember(Type type, string name) =>
        (MemberInfo?)type.GetField(name, Members) ?? type.GetProperty(name, Members);

    private static object? ValueOf(MemberInfo member, object target)
    {
        try
        {
            return member switch
            {
                FieldInfo f => f.GetValue(target),
                PropertyInfo p => p.GetValue(target),
                _ => null,
            };
        }
        catch (TargetInvocationException)
        {
            // A computed property that cannot answer holds no authored value.
            return null;
        }
    }

    // Only our own data records and their lists are walked, never engine objects or strings.
    private static bool IsRecord(Type type) =>
        type != typeof(string) && !type.IsPrimitive && !type.IsEnum && !type.IsPointer
        && (typeof(IEnumerable).IsAssignableFrom(type) || type.Assembly == typeof(AssetConstraints).Assembly
            || !(type.Namespace ?? "").StartsWith("System", StringComparison.Ordinal) && !typeof(EngineObject).IsAssignableFrom(type));

    private static bool IsOfType(Type type, string searchType)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.Name == searchType) return true;
        return false;
    }

    private static string Describe(object asset) =>
        FindMember(asset.GetType(), "name") is { } n && ValueOf(n, asset) is string s && s.Length > 0
            ? $"{asset.GetType().Name} '{s}'"
            : asset.GetType().Name;

    private static string Text(object? value) => value switch
    {
        null => "",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
