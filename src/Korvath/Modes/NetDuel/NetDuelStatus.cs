using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Modes.NetDuel;

/// <summary>The line at the top of a network duel: the input delay and round trip, a wait, or how it ended.</summary>
public sealed class NetDuelStatus : Component
{
    public Text? label;

    public void Show(string text)
    {
        if (label != null && label.Value != text) label.Value = text;
    }
}
