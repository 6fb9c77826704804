namespace Korvath.Services;

/// <summary>The remote flag file: a list of flag sets, the last of which counts.</summary>
public sealed class RootObject
{
    public List<fields?>? fields { get; set; }
}
