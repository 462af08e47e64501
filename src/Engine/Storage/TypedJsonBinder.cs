/*
 * Gives the JSON serializer both directions of its type naming: a type to its stored name on
 * write, a stored name to a type on read. Reading parses the name into a tree and resolves it from
 * the leaves up by lookup in known types, so a name from the text is never used to load anything.
 * Writing applies the same allow-list and caches the finished name. Registrations are only added,
 * never removed, which is what lets cached names stay valid. Types must be registered before the
 * first value that uses them is written or read.
 */
using System.Collections.Concurrent;
using Newtonsoft.Json.Serialization;

namespace Engine;

/// <summary>
/// Resolves "$type" names against an allow-list only: built-in value types, registered types,
/// legacy names mapped onto registered types, and standard generic collections and arrays of those.
/// </summary>
internal sealed class TypedJsonBinder : ISerializationBinder
{
    /// <summary>
    /// Matched by exact type, so enums and other structs need Allow.
    /// </summary>
    private static readonly Type[] BuiltIns =
    {
        typeof(object), typeof(bool), typeof(char), typeof(sbyte), typeof(byte), typeof(short), typeof(ushort),
        typeof(int), typeof(uint), typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal),
        typeof(string), typeof(DateTime), typeof(DateTimeOffset), typeof(TimeSpan), typeof(Guid),
    };

    /// <summary>
    /// Open definitions, usable only when closed over allowed arguments. They share BuiltInByName
    /// with the plain types, so lookups there must check which kind they got.
    /// </summary>
    private static readonly Type[] GenericDefinitions =
    {
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(SortedDictionary<,>), typeof(SortedSet<>),
        typeof(Queue<>), typeof(Stack<>), typeof(LinkedList<>), typeof(KeyValuePair<,>), typeof(Nullable<>),
    };

    // Built-in names are matched without their assembly: runtimes disagree on where these live.
    private static readonly Dictionary<string, Type> BuiltInByName =
        BuiltIns.Concat(GenericDefinitions).ToDictionary(t => t.FullName!, StringComparer.Ordinal);

    /// <summary>
    /// Used as a set; the byte value carries nothing.
    /// </summary>
    private readonly ConcurrentDictionary<Type, byte> _registered = new();
    private readonly ConcurrentDictionary<Type, string> _names = new();
    /// <summary>
    /// Types from different assemblies can share a full name, hence an array. Allow replaces the
    /// array rather than changing it, so a reader sees a complete one.
    /// </summary>
    private readonly ConcurrentDictionary<string, Type[]> _registeredByName = new(StringComparer.Ordinal);
    /// <summary>
    /// Searched in the order added, first match wins; hold the lock on the list itself for access.
    /// </summary>
    private readonly List<(string TypeName, string? AssemblyPrefix, Type Type)> _aliases = new();

    public void Allow(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.ContainsGenericParameters)
            throw new ArgumentException($"Open generic type '{type}' cannot be allowed; allow a closed one", nameof(type));
        if (type.FullName is null) throw new ArgumentException($"Type '{type}' has no full name", nameof(type));
        // Only the first registration goes on, so a repeated Allow cannot put the type in the
        // candidate array twice and make its name look ambiguous.
        if (!_registered.TryAdd(type, 0)) return;
        _registeredByName.AddOrUpdate(type.FullName, _ => new[] { type }, (_, old) => old.Append(type).ToArray());
    }

    public void MapName(string typeName, string? assemblyPrefix, Type type)
    {
        ArgumentException.ThrowIfNullOrEmpty(typeName);
        // Registering first validates the type before the alias is stored. The alias affects
        // reading only: BindToName still writes the type's current name.
        Allow(type);
        lock (_aliases) _aliases.Add((typeName, assemblyPrefix, type));
    }

    /// <summary>
    /// Recurses through array elements and generic arguments: Dictionary&lt;string,
    /// List&lt;int&gt;[]&gt; passes because string, List&lt;int&gt; and int each do, while one
    /// unregistered argument refuses the whole type.
    /// </summary>
    public bool IsAllowed(Type type)
    {
        if (type.IsArray) return IsAllowed(type.GetElementType()!);
        if (_registered.ContainsKey(type)) return true;
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
            return GenericDefinitions.Contains(type.GetGenericTypeDefinition()) && type.GetGenericArguments().All(IsAllowed);
        return Array.IndexOf(BuiltIns, type) >= 0;
    }

    public Type BindToType(string? assemblyName, string typeName)
    {
        var parsed = TypeNameRef.Parse(typeName, assemblyName);
        var shown = assemblyName is null ? typeName : $"{typeName}, {assemblyName}";
        if (parsed is null) throw Refused(shown, "it is not a well-formed type name");
        // A null from any depth of the tree ends here as one refusal that shows the full stored
        // name.
        return Resolve(parsed) ?? throw Refused(shown, null);
    }

    /// <summary>The whole written name in the short form; the assembly part stays empty, as the name already holds it.</summary>
    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        // An allowed type stays allowed, so its name is worked out once.
        if (!_names.TryGetValue(serializedType, out var name))
        {
            if (!IsAllowed(serializedType)) throw Refused(serializedType.FullName ?? serializedType.Name, "call TypedJson.Allow for it");
            // FullName of a closed generic embeds its arguments' assembly details, so the
            // stripping has to cover the whole string and not just the end.
            name = ShortForm(serializedType.FullName + ", " + serializedType.Assembly.GetName().Name);
            // Two threads may both get here for one type; they build the same string, so losing
            // the race is harmless.
            _names.TryAdd(serializedType, name);
        }
        assemblyName = null;
        typeName = name;
    }

    /// <summary>
    /// Drops version, culture and key from the assembly names in a type name, nested type arguments too:
    /// "List`1[[A, Asm, Version=1.0.0.0, ...]], Lib" becomes "List`1[[A, Asm]], Lib", as names have always been saved.
    /// </summary>
    internal static string ShortForm(string fullyQualified)
    {
        // Tracks position by commas: in "A, Asm, Version=1" the first comma opens the assembly
        // name and is kept, the second starts skipping.
        var text = new System.Text.StringBuilder(fullyQualified.Length);
        var inAssemblyName = false;
        var skipping = false;
        var afterBracket = false;
        foreach (var c in fullyQualified)
        {
            switch (c)
            {
                case '[':
                case ']':
                    // A bracket ends any assembly part, so the comma between two arguments in
                    // "],[" counts as a first comma again and is kept.
                    inAssemblyName = false;
                    skipping = false;
                    afterBracket = c == '[';
                    text.Append(c);
                    break;
                case ',':
                    // A comma straight after '[' is an array rank, as in "[,]", and must not open
                    // an assembly name.
                    if (afterBracket) text.Append(c);
                    else if (!inAssemblyName)
                    {
                        inAssemblyName = true;
                        text.Append(c);
                    }
                    else skipping = true;
                    afterBracket = false;
                    break;
                default:
                    afterBracket = false;
                    if (!skipping) text.Append(c);
                    break;
            }
        }
        return text.ToString();
    }

    private Type? Resolve(TypeNameRef r)
    {
        var type = r.Args.Count > 0 ? ResolveGeneric(r) : ResolveNamed(r.Name, r.Assembly);
        if (type is null) return null;
        // Each rank wraps the type built so far. Rank 1 needs the overload without a number,
        // because MakeArrayType(1) gives T[*], a different type from T[].
        foreach (var rank in r.ArrayRanks) type = rank == 1 ? type.MakeArrayType() : type.MakeArrayType(rank);
        return type;
    }

    private Type? ResolveGeneric(TypeNameRef r)
    {
        if (!BuiltInByName.TryGetValue(r.Name, out var definition) || !definition.IsGenericTypeDefinition) return null;
        if (definition.GetGenericArguments().Length != r.Args.Count) return null;
        var args = new Type[r.Args.Count];
        for (var i = 0; i < args.Length; i++)
        {
            // One refused argument refuses the whole generic type.
            if (Resolve(r.Args[i]) is not { } arg) return null;
            args[i] = arg;
        }
        try { return definition.MakeGenericType(args); }
        catch (ArgumentException) { return null; } // constraint violations, e.g. Nullable<string>
    }

    /// <summary>
    /// Order matters: aliases come first, so a mapped name wins over a built-in or registered type
    /// of the same name, and registered types come last.
    /// </summary>
    private Type? ResolveNamed(string name, string? assembly)
    {
        lock (_aliases)
        {
            foreach (var (aliasName, prefix, type) in _aliases)
            {
                if (!string.Equals(aliasName, name, StringComparison.Ordinal)) continue;
                // An alias with a prefix never matches a name that has no assembly; the search
                // then goes on to later aliases. Prefix "Game" accepts "Game.Core".
                if (prefix is null || (assembly is not null && assembly.StartsWith(prefix, StringComparison.Ordinal))) return type;
            }
        }
        // A generic definition named without arguments is refused, since it could not be
        // instantiated.
        if (BuiltInByName.TryGetValue(name, out var builtIn)) return builtIn.IsGenericTypeDefinition ? null : builtIn;
        if (!_registeredByName.TryGetValue(name, out var candidates)) return null;
        // With no assembly given, a name shared by several registered types is refused rather than
        // guessed.
        if (assembly is null) return candidates.Length == 1 ? candidates[0] : null;
        return candidates.FirstOrDefault(t =>
            string.Equals(t.Assembly.GetName().Name, assembly, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// RefusedType lets TypedJson.Wrap find the cause inside the serializer's own exception and
    /// pass the name on.
    /// </summary>
    private static TypedJsonException Refused(string name, string? why) =>
        new($"TypedJson refused type '{name}': {why ?? "it is not on the allow-list"}") { RefusedType = name };
}
