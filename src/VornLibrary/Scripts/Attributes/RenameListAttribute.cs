namespace VornLibrary.Scripts.Attributes;

/// <summary>List elements are labelled Prefix followed by their index.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
internal sealed class RenameListAttribute : Attribute
{
    public RenameListAttribute(string prefix) => Prefix = prefix;

    public string Prefix { get; }
}
