using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Engine;

/// <summary>
/// JSON that records type names ("$type": "Full.Name, Assembly") for saved state, read through an
/// allow-list so that stored text cannot choose arbitrary types. Plain helpers (no type names) serve data assets.
/// </summary>
public static class TypedJson
{
    public const int MaxDepth = 64;

    private static readonly TypedJsonBinder Binder = new();

    private static readonly JsonSerializerSettings TypedSettings = new()
    {
        TypeNameHandling = TypeNameHandling.All,
        // The binder writes the short form itself (assemblies without version, culture or key), made once per type.
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Full,
        SerializationBinder = Binder,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        // Replace, not merge: a constructor that pre-fills a list must not see it doubled on load.
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Culture = CultureInfo.InvariantCulture,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        MaxDepth = MaxDepth,
        CheckAdditionalContent = true,
    };

    private static readonly JsonSerializerSettings PlainSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        // "$type" in a data asset is just an unknown member here.
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Culture = CultureInfo.InvariantCulture,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        MaxDepth = MaxDepth,
        CheckAdditionalContent = true,
    };

    /// <summary>Lets "$type" name this type (and collections and arrays of it).</summary>
    public static void Allow(Type type) => Binder.Allow(type);

    public static void Allow<T>() => Binder.Allow(typeof(T));

    /// <summary>
    /// Reads a stored type name (optionally only from assemblies whose name starts with the prefix)
    /// as the given type, which becomes allowed. Keeps values saved under an older name readable.
    /// </summary>
    public static void MapName(string typeName, string? assemblyPrefix, Type type) =>
        Binder.MapName(typeName, assemblyPrefix, type);

    public static bool IsAllowed(Type type) => Binder.IsAllowed(type);

    /// <summary>Throws TypedJsonException when the value holds a type that is not allowed.</summary>
    public static string Serialize(object? value) => Serialize(value, null);

    public static string Serialize(object? value, Type? declaredType) =>
        Write(value, declaredType, TypedSettings, Formatting.None);

    public static T Deserialize<T>(string json) => (T)Deserialize(json, typeof(T))!;

    public static object? Deserialize(string json, Type type) => Read(json, type, TypedSettings);

    public static bool TryDeserialize<T>(string json, out T? value)
    {
        try
        {
            value = Deserialize<T>(json);
            return true;
        }
        catch (TypedJsonException)
        {
            value = default;
            return false;
        }
    }

    public static string SerializePlain(object? value, bool indented = false) =>
        Write(value, null, PlainSettings, indented ? Formatting.Indented : Formatting.None);

    public static T DeserializePlain<T>(string json) => (T)Read(json, typeof(T), PlainSettings)!;

    /// <summary>Overwrites the target's members from plain JSON; members the text lacks keep their values.</summary>
    public static void PopulatePlain(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(target);
        Guard(() =>
        {
            using var reader = new JsonTextReader(new StringReader(json));
            JsonSerializer.Create(PlainSettings).Populate(reader, target);
            return 0;
        });
    }

    private static object? Read(string json, Type type, JsonSerializerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrWhiteSpace(json)) throw new TypedJsonException("TypedJson: the text is empty");
        var value = Guard(() =>
        {
            using var reader = new JsonTextReader(new StringReader(json));
            return JsonSerializer.Create(settings).Deserialize(reader, type);
        });
        if (value is null && type.IsValueType && Nullable.GetUnderlyingType(type) is null)
            throw new TypedJsonException($"TypedJson: null cannot be read as {type}");
        return value;
    }

    // Saved values are written on every change, so each thread keeps its serializers and its text buffer.
    [ThreadStatic] private static WriteBuffers? _buffers;

    private sealed class WriteBuffers
    {
        public readonly StringBuilder Text = new(256);
        public readonly StringWriter Writer;
        public readonly Dictionary<JsonSerializerSettings, JsonSerializer> Serializers = new();
        public bool Busy;

        public WriteBuffers() => Writer = new StringWriter(Text, CultureInfo.InvariantCulture);
    }

    // JsonSerializer.Create, not JsonConvert: global JsonConvert.DefaultSettings must not loosen ours.
    private static string Write(object? value, Type? declaredType, JsonSerializerSettings settings, Formatting formatting)
    {
        var buffers = _buffers ??= new WriteBuffers();
        // A converter that writes JSON of its own gets fresh buffers rather than the ones in use.
        if (buffers.Busy) buffers = new WriteBuffers();
        if (!buffers.Serializers.TryGetValue(settings, out var serializer))
            buffers.Serializers[settings] = serializer = JsonSerializer.Create(settings);
        buffers.Busy = true;
        try
        {
            buffers.Text.Clear();
            var writer = new JsonTextWriter(buffers.Writer) { Formatting = formatting, CloseOutput = false };
            serializer.Serialize(writer, value, declaredType);
            writer.Close();
            return buffers.Text.ToString();
        }
        catch (Exception ex) when (ex is not (OutOfMemoryException or TypedJsonException))
        {
            throw Wrap(ex);
        }
        finally
        {
            buffers.Busy = false;
            // One huge value must not keep a huge buffer for the rest of the run.
            if (buffers.Text.Capacity > 1 << 16) buffers.Text.Clear().Capacity = 256;
        }
    }

    private static T Guard<T>(Func<T> action)
    {
        try
        {
            return action();
        }
        catch (Exception ex) when (ex is not (OutOfMemoryException or TypedJsonException))
        {
            throw Wrap(ex);
        }
    }

    private static TypedJsonException Wrap(Exception ex)
    {
        for (var inner = ex.InnerException; inner is not null; inner = inner.InnerException)
        {
            if (inner is TypedJsonException refused)
                return new TypedJsonException(refused.Message, ex) { RefusedType = refused.RefusedType, LineNumber = LineOf(ex), LinePosition = PositionOf(ex) };
        }
        return new TypedJsonException($"TypedJson: {ex.Message}", ex) { LineNumber = LineOf(ex), LinePosition = PositionOf(ex) };
    }

    private static int LineOf(Exception ex) => ex switch
    {
        JsonReaderException r => r.LineNumber,
        JsonSerializationException s => s.LineNumber,
        _ => 0,
    };

    private static int PositionOf(Exception ex) => ex switch
    {
        JsonReaderException r => r.LinePosition,
        JsonSerializationException s => s.LinePosition,
        _ => 0,
    };
}
