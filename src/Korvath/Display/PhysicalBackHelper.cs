using Korvath.Core;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Engine.Ui;

namespace Korvath.Display;

/// <summary>
/// The back key for the registered buttons: the most recently registered one that is active in
/// the scene gets clicked. Lives for the whole process.
/// </summary>
public sealed class PhysicalBackHelper : Component
{
    public const string ObjectName = "PhysicalBackHelper";

    private static SessionState S => GameSession.Get<SessionState>();

    private static PhysicalBackHelper? instance { get => S.instance; set => S.instance = value; }
    private readonly List<Button> buttons = new();

    /// <summary>The frame on which the back key last clicked a button; screens that also answer the key give way to it.</summary>
    public static int LastHandledFrame { get => S.LastHandledFrame; private set => S.LastHandledFrame = value; }

    public static PhysicalBackHelper Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed || instance.SceneObject.Host != EngineHost.Current)
            {
                var obj = new SceneObject(ObjectName);
                SceneObject.DontDestroyOnLoad(obj);
                instance = obj.AddComponent<PhysicalBackHelper>();
            }
            return instance;
        }
    }

    public void Register(Button button)
    {
        buttons.Remove(button);
        buttons.Add(button);
    }

    public void Unregister(Button button) => buttons.Remove(button);

    protected override void Update()
    {
        if (!GameInput.BackPressed) return;
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            var button = buttons[i];
            if (button.IsDestroyed || !button.SceneObject.ActiveInHierarchy) continue;
            LastHandledFrame = GameTime.FrameCount;
            button.OnClick.Invoke();
            return;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public PhysicalBackHelper? instance;
        public int LastHandledFrame = -1;
    }
}
