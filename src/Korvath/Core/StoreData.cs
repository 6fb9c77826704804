namespace Korvath.Core;

/// <summary>
/// The record <see cref="Storage"/> keeps under "SaveData": the three maps in their entry-list
/// text form. Member order is the order of the JSON object (s, i, f).
/// </summary>
public sealed class StoreData
{
    public string s { get; set; } = "";
    public string i { get; set; } = "";
    public string f { get; set; } = "";
}
