using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvath.Services.Analytics;

/// <summary>The analytics bookkeeping kept in the preferences: levels started and completed, and whether the first-run event went out.</summary>
public sealed class AnalyticsRecord
{
    [JsonPropertyName("LevelsStarted")] public List<int> LevelsStarted { get; set; } = new();
    [JsonPropertyName("LevelsCompleted")] public List<int> LevelsCompleted { get; set; } = new();

    /// <summary>-1 until the first-run event was sent.</summary>
    [JsonPropertyName("NewPlayer")] public int NewPlayer { get; set; } = -1;

    public string Encode() => JsonSerializer.Serialize(this);

    /// <summary>Throws <see cref="FormatException"/> for text that is not such a record.</summary>
    public static AnalyticsRecord Decode(string text)
    {
        try
        {
            var record = JsonSerializer.Deserialize<AnalyticsRecord>(text) ?? throw new FormatException("the record is null");
            record.LevelsStarted ??= new();
            record.LevelsCompleted ??= new();
            return record;
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
    }
}
