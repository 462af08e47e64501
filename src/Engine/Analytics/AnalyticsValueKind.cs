/*
 * Selects which stored field of an analytics parameter holds its value.
 */
namespace Engine;

public enum AnalyticsValueKind
{
    Integer,
    Floating,
    Text,
}
