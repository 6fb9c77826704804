using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Ui;

/// <summary>The about window: the game's version, from the one place it is set, and the font the text is drawn with.</summary>
public sealed class InfoWindowController : Component
{
    public Text? VersionTF;
    public Text? FontTF;

    public static string VersionText() => GameVersion.Text;

    protected override void Start()
    {
        if (VersionTF != null) VersionTF.Value = "Version: " + VersionText();
        if (FontTF != null) FontTF.Value = AboutCredits.FontCredit();
    }

    public void OpenTweeter() { }
}
