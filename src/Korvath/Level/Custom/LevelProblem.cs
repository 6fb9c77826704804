using System.Globalization;

namespace Korvath.Level.Custom;

/// <summary>
/// One thing wrong with a level file and where it is: the field's path in the file
/// (e.g. <c>Waves[1].Units[0]</c>, counted from 0) and its line (from 1; 0 when the problem is
/// the file as a whole).
/// </summary>
public readonly record struct LevelProblem(string Path, int Line, string Message)
{
    /// <summary>"line 7, Waves[0].MaxAirUnits: expected a whole number, found text", as the checker and the custom page show it.</summary>
    public override string ToString()
    {
        string place = Line > 0 ? "line " + Line.ToString(CultureInfo.InvariantCulture) : "";
        if (Path.Length > 0) place = place.Length > 0 ? place + ", " + Path : Path;
        return place.Length > 0 ? place + ": " + Message : Message;
    }
}
