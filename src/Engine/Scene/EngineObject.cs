namespace Engine;

/// <summary>Anything that lives in a world and can be destroyed.</summary>
public abstract class EngineObject
{
    /// <summary>False once the destroy queue has removed this object.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>True between a destroy request and the end of the step.</summary>
    public bool IsDestroying { get; internal set; }

    public abstract string Name { get; set; }

    public override string ToString() => $"{GetType().Name}({Name})";
}
