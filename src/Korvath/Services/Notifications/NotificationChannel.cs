namespace Korvath.Services.Notifications;

/// <summary>The channel every reminder of the game is sent on.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance)
{
    /// <summary>Importance "high": the reminder is shown at once, not only listed.</summary>
    public const int High = 4;

    public static readonly NotificationChannel Game = new("ostrel_korvath", "Ostrel Korvath Channel", "Game Notifications", High);
}
