/// <summary>Takes the market's current customer flow; the customer manager answers it.</summary>
public interface IConfigurationReceiver
{
    void SetConfiguration(ConfigurationData data);
}
