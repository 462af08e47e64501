/*
 * Parses a type name by recursive descent, without resolving it to a real type. Parse starts
 * ParseType at position 0; ParseType reads a name, optional generic arguments and array suffixes,
 * and calls ParseQualified for each argument, which calls ParseType again. They share one position
 * passed by reference, each leaving it just past what it consumed, and null from any level fails
 * the whole parse.
 */
namespace Engine;

/// <summary>
/// A parsed .NET type name as Newtonsoft writes it: "Name`2[[Arg, Asm],[Arg, Asm]][]".
/// Parsing is ours so that no name from stored text ever reaches Type.GetType.
/// </summary>
internal sealed class TypeNameRef
{
    private TypeNameRef(string name, string? assembly, List<TypeNameRef> args, List<int> ranks)
    {
        Name = name;
        Assembly = assembly;
        Args = args;
        ArrayRanks = ranks;
    }

    public string Name { get; }
    public string? Assembly { get; }
    public IReadOnlyList<TypeNameRef> Args { get; }
    public IReadOnlyList<int> ArrayRanks { get; }

    /// <summary>Null when the text is not a well-formed type name.</summary>
    public static TypeNameRef? Parse(string typeName, string? assembly)
    {
        var pos = 0;
        var r = ParseType(typeName, ref pos);
        // Leftover text fails the parse: "A, X" stops at the comma and gives null, so the outer
        // assembly must come in separately.
        return r is not null && pos == typeName.Length ? r.WithAssembly(SimpleAssembly(assembly)) : null;
    }

    /// <summary>"Asm, Version=..., Culture=..." becomes "Asm".</summary>
    public static string? SimpleAssembly(string? assembly)
    {
        if (assembly is null) return null;
        var comma = assembly.IndexOf(',');
        var simple = (comma < 0 ? assembly : assembly[..comma]).Trim();
        return simple.Length == 0 ? null : simple;
    }

    private static TypeNameRef? ParseType(string s, ref int pos)
    {
        var start = pos;
        while (pos < s.Length && s[pos] is not ('[' or ']' or ',')) pos++;
        var name = s[start..pos].Trim();
        if (name.Length == 0) return null;

        var args = new List<TypeNameRef>();
        // Two opening brackets mean generic arguments; a single one starts an array suffix,
        // handled below.
        if (pos + 1 < s.Length && s[pos] == '[' && s[pos + 1] == '[')
        {
            pos++;
            while (true)
            {
                if (pos >= s.Length || s[pos] != '[') return null;
                pos++;
                var arg = ParseQualified(s, ref pos);
                if (arg is null || pos >= s.Length || s[pos] != ']') return null;
                pos++;
                args.Add(arg);
                // The next argument's bracket must follow the comma directly: "[[A],[B]]" parses,
                // "[[A], [B]]" does not.
                if (pos < s.Length && s[pos] == ',') { pos++; continue; }
                break;
            }
            if (pos >= s.Length || s[pos] != ']') return null;
            pos++;
        }

        var ranks = new List<int>();
        while (pos < s.Length && s[pos] == '[')
        {
            // Rank is commas plus one, so "[][,]" yields ranks 1 and 2, in text order.
            var rank = 1;
            pos++;
            while (pos < s.Length && s[pos] == ',') { rank++; pos++; }
            if (pos >= s.Length || s[pos] != ']') return null;
            pos++;
            ranks.Add(rank);
        }
        return new TypeNameRef(name, null, args, ranks);
    }

    // A generic argument: "Type, Assembly[, Version=...]" up to the bracket that closes it.
    private static TypeNameRef? ParseQualified(string s, ref int pos)
    {
        var inner = ParseType(s, ref pos);
        if (inner is null) return null;
        if (pos >= s.Length || s[pos] != ',') return inner;
        // Takes everything up to the closing bracket, version and culture included; SimpleAssembly
        // then cuts at the first comma.
        var asmStart = pos + 1;
        while (pos < s.Length && s[pos] != ']') pos++;
        return inner.WithAssembly(SimpleAssembly(s[asmStart..pos]));
    }

    /// <summary>
    /// The casts hold because the private constructor accepts only lists; the new instance shares
    /// them.
    /// </summary>
    private TypeNameRef WithAssembly(string? assembly) => new(Name, assembly, (List<TypeNameRef>)Args, (List<int>)ArrayRanks);

    public override string ToString()
    {
        var text = Name;
        // Each argument gets its own brackets inside the outer pair, giving "[[A, X],[B, Y]]",
        // which Parse accepts again.
        if (Args.Count > 0) text += "[" + string.Join(",", Args.Select(a => $"[{a}]")) + "]";
        foreach (var r in ArrayRanks) text += "[" + new string(',', r - 1) + "]";
        return Assembly is null ? text : $"{text}, {Assembly}";
    }
}
