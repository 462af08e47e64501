namespace VornLibrary.Scripts.Attributes;

/// <summary>The field is shown only while the named bool field is true.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true, AllowMultiple = false)]
internal sealed class ShowIfAttribute : Attribute
{
    public ShowIfAttribute(string conditionFieldName) => ConditionFieldName = conditionFieldName;

    public string ConditionFieldName { get; set; }
}
