namespace Korvath.Modes.Tutorial;

/// <summary>The tutorial's words. A desktop player clicks where a phone player touches.</summary>
public static class TutorialTexts
{
    public const string Watch = "Watch how to throw";
    public const string YourTurn = "Your turn";
    public const string Excellent = "Excellent!";
    public const string Skip = "Skip";

    public static string Press(bool touchScreen) => touchScreen ? "touch" : "click";

    /// <summary>The invitation to take over, once the demonstration has shown a kill.</summary>
    public static string TakeOver(bool touchScreen) => $"Now you: {Press(touchScreen)} anywhere, drag back and let go";

    /// <summary>The gesture, repeated while the player has control.</summary>
    public static string Gesture(bool touchScreen) => $"{Capitalised(Press(touchScreen))}, drag back away from the enemy, let go";

    private static string Capitalised(string word) => char.ToUpperInvariant(word[0]) + word[1..];
}
