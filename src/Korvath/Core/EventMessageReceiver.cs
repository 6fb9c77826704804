using Korvath.Engine.Scenes;

namespace Korvath.Core;

/// <summary>Runs its reactions whenever its menu message is broadcast (with no argument).</summary>
public sealed class EventMessageReceiver : Component
{
    public MenuMessage _message;
    public List<Action> _reactions = new();

    protected override void Awake() => Messenger.AddListener(this, (GameEvent)_message, React);

    private void React()
    {
        foreach (var reaction in _reactions) reaction();
    }
}
