namespace Engine;

/// <summary>One sent event: a custom event with its parameters in order, or a design event by name alone.</summary>
public sealed record AnalyticsEvent(string Name, bool IsDesignEvent, IReadOnlyList<AnalyticsParameter> Parameters);
