using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Core;

/// <summary>A button that broadcasts its menu message through the messenger on every click.</summary>
public sealed class ButtonMessageBroadcast : Component
{
    public MenuMessage _message;

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(Send);

    private void Send() => Messenger.Broadcast((GameEvent)_message);
}
