namespace VornLibrary.Scripts.Attributes;

/// <summary>The field is shown but not edited in the editor.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class ReadOnlyAttribute : Attribute { }
