namespace Game.GameBased.Design;

/// <summary>One level of a buyable thing as the unlockables file lists it.</summary>
internal class UnlockableLevelDefinition
{
    public double Price;
    public bool IsNew;
    public string? Piece;
}
