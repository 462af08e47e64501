/// <summary>A cafe table: seats for diners, cleaned after they leave.</summary>
public class Table : BaseUnlockableBuilding
{
}
