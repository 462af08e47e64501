// Stand-in until the pay-to-unlock data lands.
public class UnlockableData
{
}
