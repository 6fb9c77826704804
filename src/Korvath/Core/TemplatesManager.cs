using Korvath.Engine.Scenes;

namespace Korvath.Core;

/// <summary>Keeps templates that code outside a scene needs.</summary>
public sealed class TemplatesManager : Manager
{
    private static TemplatesManager? instance;

    public Template? DestroySpear;

    public static Template? DestroySpearTemplate => instance?.DestroySpear;

    public override void Init()
    {
        base.Init();
        instance = this;
        NotifyInitComplete();
    }

    /// <summary>Forgets the instance (see <see cref="GameState.ResetForTests"/>).</summary>
    internal static void Reset() => instance = null;
}
