namespace Korvath.Level.Custom;

/// <summary>A custom level's best: its stars and the best value of its star rule.</summary>
public sealed class CustomLevelResult
{
    public string StarsType { get; set; } = "";
    public float Value { get; set; }
    public int Stars { get; set; }
}
