namespace VornLibrary.Scripts.Attributes;

/// <summary>The field is shown only while the named bool field is false.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true, AllowMultiple = false)]
internal sealed class ShowIfNotAttribute : Attribute
{
    public ShowIfNotAttribute(string conditionFieldName) => ConditionFieldName = conditionFieldName;

    public string ConditionFieldName { get; set; }
}
