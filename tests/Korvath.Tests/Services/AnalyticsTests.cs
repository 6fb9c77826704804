/*
 * Exercises the analytics path from Analytics.Send through a LocalAnalytics service to its file.
 * The static Analytics class gets its service from the CreateService factory when Start is called,
 * so the tests install the factory first and set any consent refusal before starting. Results are
 * read back from the data folder, from the service's Recent list and from the log.
 */
using System.Text.Json;
using Korvath.Core;
using Korvath.Platform.Analytics;
using Korvath.Services.Analytics;

namespace Korvath.Tests.Services;

/// <summary>Analytics events as JSON lines in the data folder, bounded, and only with the player's consent.</summary>
public sealed class AnalyticsTests : GameTest
{
    /// <summary>
    /// The factory hands out the instance created here, so a test can inspect the same object that
    /// Analytics writes to.
    /// </summary>
    private LocalAnalytics StartAnalytics(string? folder, long maxBytes = LocalAnalytics.DefaultMaxBytes)
    {
        var service = new LocalAnalytics(folder, maxBytes);
        Analytics.CreateService = () => service;
        Analytics.Start();
        return service;
    }

    [Fact]
    public void Each_event_is_one_json_line_with_its_time_name_and_parameter_and_an_empty_value_sends_none()
    {
        string folder = CreateTempFolder();
        StartAnalytics(folder);
        Analytics.Send("level_start", "level_id", "1");
        // The event itself is still written; it is the parameter that is left out when the value
        // is empty, as the second line shows.
        Analytics.Send("continue_window_show", "level_id", "");

        var lines = File.ReadAllLines(Path.Combine(folder, LocalAnalytics.FileName));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("level_start", first.RootElement.GetProperty("name").GetString());
        Assert.Equal("level_id", first.RootElement.GetProperty("parameter").GetString());
        Assert.Equal("1", first.RootElement.GetProperty("value").GetString());
        Assert.True(DateTimeOffset.TryParse(first.RootElement.GetProperty("time").GetString(), out _));
        using var second = JsonDocument.Parse(lines[1]);
        Assert.False(second.RootElement.TryGetProperty("parameter", out _));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Nothing_is_written_while_app_analytics_consent_is_refused(bool refusedThisRun, bool refusedStored)
    {
        string folder = CreateTempFolder();
        // Consent can be refused in two places, the state of this run and the stored preference,
        // and either one alone is enough. In the preference, 1 stands for refused.
        if (refusedThisRun) RuntimeState.Instance.SetConsent(ConsentService.AppAnalytics, false);
        if (refusedStored) Preferences.SetInt(ConsentServices.PreferenceKey(ConsentService.AppAnalytics), 1);
        var service = StartAnalytics(folder);

        Analytics.Send("level_start", "level_id", "1");

        Assert.False(File.Exists(Path.Combine(folder, LocalAnalytics.FileName)));
        Assert.Empty(service.Recent);
        Assert.False(Analytics.IsReady);
    }

    [Fact]
    public void Events_before_the_service_starts_are_dropped_with_a_log_line()
    {
        // The factory is set but Start is not called, so Send has no running service to pass the
        // event to.
        var service = new LocalAnalytics(null);
        Analytics.CreateService = () => service;
        Analytics.Send("level_start", "level_id", "1");

        Assert.Empty(service.Recent);
        Assert.Contains(LogSink.Lines, l => l.Message.Contains(Analytics.NotReadyLog));
    }

    [Fact]
    public void The_file_is_bounded_past_its_limit_it_becomes_the_older_file_and_a_new_one_starts()
    {
        string folder = CreateTempFolder();
        StartAnalytics(folder, maxBytes: 1000);
        // Each line takes more than 50 bytes, so 200 events make over 10,000 bytes against a limit
        // of 1000. The file therefore has to roll over many times, while two files at most may
        // remain.
        for (int i = 0; i < 200; i++) Analytics.Send("level_start", "level_id", i.ToString(System.Globalization.CultureInfo.InvariantCulture));

        long current = new FileInfo(Path.Combine(folder, LocalAnalytics.FileName)).Length;
        long older = new FileInfo(Path.Combine(folder, LocalAnalytics.OlderFileName)).Length;
        Assert.InRange(current, 1, 1000);
        Assert.InRange(older, 1, 1000);
        Assert.Equal(2, Directory.GetFiles(folder).Length);
        // The newest event, number 199, must be the last line of the current file, which shows
        // that rolling over does not lose the latest write.
        Assert.EndsWith("\"199\"}", File.ReadAllLines(Path.Combine(folder, LocalAnalytics.FileName))[^1]);
    }
}
