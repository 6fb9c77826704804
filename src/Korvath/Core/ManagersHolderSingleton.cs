using Korvath.Engine.Scenes;

namespace Korvath.Core;

/// <summary>
/// Holds the managers on its object and its children and initialises them in hierarchy order,
/// each after the previous one reported completion. Kept across scene loads; a second holder
/// destroys itself.
/// </summary>
public sealed class ManagersHolderSingleton : Component
{
    private static SessionState S => GameSession.Get<SessionState>();

    public static ManagersHolderSingleton? Instance { get => S.Instance; private set => S.Instance = value; }

    /// <summary>When true, each next manager starts at the end of the frame instead of at once.</summary>
    public static bool deferInit { get => S.deferInit; set => S.deferInit = value; }

    public static event Action<int>? OnLoadStart { add => S.OnLoadStart += value; remove => S.OnLoadStart -= value; }
    public static event Action<int>? OnItemLoaded { add => S.OnItemLoaded += value; remove => S.OnItemLoaded -= value; }
    public static event Action? OnLoadEnd { add => S.OnLoadEnd += value; remove => S.OnLoadEnd -= value; }

    public List<Manager> managers { get; private set; } = new();

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        managers = GetComponentsInChildren<Manager>();
        if (managers.Count == 0) return;
        S.OnLoadStart?.Invoke(managers.Count);
        for (int i = 0; i < managers.Count; i++) Chain(i);
        managers[0].Init();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void Chain(int index)
    {
        if (index == managers.Count - 1)
        {
            managers[index].onInitComplete += () => S.OnLoadEnd?.Invoke();
            return;
        }
        var next = managers[index + 1];
        managers[index].onInitComplete += () =>
        {
            S.OnItemLoaded?.Invoke(index);
            if (deferInit) GameUtils.CallAtEndOfFrame(this, next.Init);
            else next.Init();
        };
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public ManagersHolderSingleton? Instance;
        public bool deferInit;
        public Action<int>? OnLoadStart;
        public Action<int>? OnItemLoaded;
        public Action? OnLoadEnd;
    }
}
