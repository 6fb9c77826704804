using System.Reflection;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Ui;

/// <summary>The about window: the game's version, from its assembly, and the font the text is drawn with.</summary>
public sealed class InfoWindowController : Component
{
    public Text? VersionTF;
    public Text? FontTF;

    public static string VersionText()
    {
        var assembly = typeof(InfoWindowController).Assembly;
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            int plus = informational.IndexOf('+');
            return plus > 0 ? informational[..plus] : informational;
        }
        return assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    }

    protected override void Start()
    {
        if (VersionTF != null) VersionTF.Value = "Version: " + VersionText();
        if (FontTF != null) FontTF.Value = AboutCredits.FontCredit();
    }

    public void OpenTweeter() { }
}
