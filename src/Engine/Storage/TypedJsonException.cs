namespace Engine;

/// <summary>Bad JSON text, or a type name the allow-list refuses.</summary>
public sealed class TypedJsonException : Exception
{
    public TypedJsonException(string message, Exception? inner = null) : base(message, inner) { }

    /// <summary>The stored or written type name that was refused; null for plain parse errors.</summary>
    public string? RefusedType { get; init; }

    /// <summary>1-based line of the error in the JSON text, 0 when unknown.</summary>
    public int LineNumber { get; init; }

    public int LinePosition { get; init; }
}
