/// <summary>A hireable cashier's data: its identifier suffixes its saved keys.</summary>
public class CashierData
{
    public string uniqueID = Guid.NewGuid().ToString();
    public float defaultSpeed = 2f;
}
