namespace VornLibrary.Scripts.Attributes;

/// <summary>
/// No two assets of the searched type may hold the same value in the compared field; data loading refuses
/// a duplicate with this message. The default search type, Object, compares every asset loaded together.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
internal sealed class WarningIfDuplicateAttribute : Attribute
{
    public string WarningMessage { get; set; } = "This value is not unique!";
    public string SearchType { get; set; } = nameof(Object);
    public string FieldToCompare { get; set; } = "uniqueID";
}
