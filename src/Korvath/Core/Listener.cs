using Korvath.Engine.Scenes;

namespace Korvath.Core;

/// <summary>One messenger subscription: the component it belongs to and its callback (0 to 3 typed arguments).</summary>
public sealed class Listener(Component owner, Delegate handler)
{
    public Component owner { get; } = owner;
    public Delegate handler { get; } = handler;

    public override string ToString()
    {
        var args = handler.Method.GetParameters();
        var types = new string[args.Length];
        for (int i = 0; i < args.Length; i++) types[i] = args[i].ParameterType.Name;
        return $"{owner.GetType().Name} '{owner.Name}' ({string.Join(", ", types)})";
    }
}
