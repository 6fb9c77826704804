namespace Korvath.Services.Notifications;

/// <summary>One reminder waiting for its moment (local time of the game's clock).</summary>
public sealed record ScheduledNotification(int Id, string Text, string Intent, DateTime Due);
