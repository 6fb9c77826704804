using Korvath.Engine.Scenes;

namespace Korvath.Core;

/// <summary>
/// Base of the persistent managers that <see cref="ManagersHolderSingleton"/> starts one after
/// another. A subclass's <see cref="Init"/> runs the base, sets itself up, then calls
/// <see cref="NotifyInitComplete"/>.
/// </summary>
public class Manager : Component
{
    public event Action? onInitComplete;

    public virtual void Init() { }

    protected void NotifyInitComplete() => onInitComplete?.Invoke();
}
