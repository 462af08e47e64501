/// <summary>Sends in the first market's tutorial customers; the customer manager answers it.</summary>
public interface ITutorialCustomers
{
    void SpawnTutorialCustomers();
}
