namespace Korvath.Services;

/// <summary>One flag set of the remote flag file.</summary>
// The lower-case name is the one the file's format is known by.
#pragma warning disable CS8981
public sealed class fields
{
    public bool SendLogPressButton1 { get; set; }
    public bool SendLogPressButton2 { get; set; }
    public bool SendLogPressButton3 { get; set; }
    public bool SendLogPressButton4 { get; set; }
}
#pragma warning restore CS8981
