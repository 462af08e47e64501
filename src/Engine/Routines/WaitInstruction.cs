namespace Engine;

/// <summary>What a routine yields to pause. Instances carry no progress and can be cached and reused.</summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction() { }
}
