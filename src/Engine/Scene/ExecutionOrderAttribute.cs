namespace Engine;

/// <summary>Lower values are created and enabled first when a scene or template is built.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
