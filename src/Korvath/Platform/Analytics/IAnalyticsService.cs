namespace Korvath.Platform.Analytics;

/// <summary>The app-analytics service: named events with at most one text parameter.</summary>
public interface IAnalyticsService
{
    bool IsReady { get; }

    void Start();

    /// <summary>Records an event; <paramref name="parameter"/> and <paramref name="value"/> are both null for an event without one.</summary>
    void Send(string name, string? parameter, string? value);
}
