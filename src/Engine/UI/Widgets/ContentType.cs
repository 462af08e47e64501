namespace Engine;

public enum ContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
    /// <summary>Letters, spaces and a few name marks.</summary>
    Name,
}
