namespace Engine;

/// <summary>
/// The analytics services the game reports to: custom events with typed parameters (with crash reporting),
/// and design events by name. The desktop records them locally (<see cref="LocalAnalytics"/>).
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Checks that the custom-event service can run; the answer (available or not, and the status) comes on the main thread.</summary>
    void CheckDependencies(Action<bool, string> answer);

    /// <summary>Switches event collection and crash reporting on.</summary>
    void EnableCollection();

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    void InitializeDesignEvents();

    void LogDesignEvent(string name);
}
