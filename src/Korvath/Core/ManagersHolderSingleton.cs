using Korvath.Engine.Scenes;

namespace Korvath.Core;

/// <summary>
/// Holds the managers on its object and its children and initialises them in hierarchy order,
/// each after the previous one reported completion. Kept across scene loads; a second holder
/// destroys itself.
/// </summary>
public sealed class ManagersHolderSingleton : Component
{
    public static ManagersHolderSingleton? Instance { get; private set; }

    /// <summary>When true, each next manager starts at the end of the frame instead of at once.</summary>
    public static bool deferInit;

    public static event Action<int>? OnLoadStart;
    public static event Action<int>? OnItemLoaded;
    public static event Action? OnLoadEnd;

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
        OnLoadStart?.Invoke(managers.Count);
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
            managers[index].onInitComplete += () => OnLoadEnd?.Invoke();
            return;
        }
        var next = managers[index + 1];
        managers[index].onInitComplete += () =>
        {
            OnItemLoaded?.Invoke(index);
            if (deferInit) GameUtils.CallAtEndOfFrame(this, next.Init);
            else next.Init();
        };
    }

    /// <summary>Forgets the instance, the flag and every subscriber (see <see cref="GameState.ResetForTests"/>).</summary>
    internal static void Reset()
    {
        Instance = null;
        deferInit = false;
        OnLoadStart = null;
        OnItemLoaded = null;
        OnLoadEnd = null;
    }
}
