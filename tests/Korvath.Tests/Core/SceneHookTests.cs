/*
 * Checks that a hook tied to an owner object is set when the owner wakes and undone when the owner
 * goes, whether by destruction or by a scene load. The first tests count this with a single
 * number, up for set and down for undo. The last one enters and leaves every registered scene and
 * compares snapshots of the game's static delegates, taken by reflection in an empty scene before
 * and after.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Korvath.Content;
using Korvath.Core;
using Korvath.Engine.Scenes;

namespace Korvath.Tests.Core;

public sealed class SceneHookTests : GameTest
{
    private const string Blank = "Blank";

    /// <summary>
    /// The moment at which the hook is requested: inside the scene's build callback, after the
    /// scene has loaded, or on an owner that is still inactive.
    /// </summary>
    public enum Holding { WhileTheSceneIsBuilt, AtRunTime, OnAnObjectThatWakesLater }

    [Theory]
    [InlineData(Holding.WhileTheSceneIsBuilt, false)]
    [InlineData(Holding.WhileTheSceneIsBuilt, true)]
    [InlineData(Holding.AtRunTime, false)]
    [InlineData(Holding.AtRunTime, true)]
    [InlineData(Holding.OnAnObjectThatWakesLater, false)]
    [InlineData(Holding.OnAnObjectThatWakesLater, true)]
    public void A_hook_is_in_force_exactly_while_its_owner_lives(Holding holding, bool ownerDestroyedBeforeTheSceneEnds)
    {
        // Stands at 1 while the hook is in force. Setting it twice would give 2, and undoing it
        // twice would give -1.
        int hooked = 0;
        SceneObject? owner = null;
        void Hold()
        {
            owner = new SceneObject("Owner");
            if (holding == Holding.OnAnObjectThatWakesLater) owner.SetActive(false);
            SceneHook.Hold(owner, () => hooked++, () => hooked--);
        }
        // This callback runs inside LoadNow, so Hold is called there during the build. For the
        // other cases it does nothing and Hold runs after the load.
        Host.Scenes.Register("Battle", () => { if (holding == Holding.WhileTheSceneIsBuilt) Hold(); });
        Host.Scenes.Register(Blank, static () => { });
        Host.Scenes.LoadNow("Battle");
        if (holding != Holding.WhileTheSceneIsBuilt) Hold();
        if (holding == Holding.OnAnObjectThatWakesLater)
        {
            // Asking for the hook on an inactive owner must not set it yet; activating the owner
            // does.
            Assert.Equal(0, hooked);
            owner!.SetActive(true);
        }
        Host.RunFrames(1);
        Assert.Equal(1, hooked);

        if (ownerDestroyedBeforeTheSceneEnds)
        {
            EngineObject.Destroy(owner);
            Host.RunFrames(1);
            Assert.Equal(0, hooked);
        }
        // In the rows where the owner is already destroyed, leaving the scene must not undo the
        // hook again.
        Host.Scenes.LoadNow(Blank);
        Assert.Equal(0, hooked);
    }

    [Fact]
    public void A_hook_whose_owner_never_woke_is_never_set_nor_undone()
    {
        int hooked = 0;
        // The owner stays inactive until its scene is left. An undo without an earlier set would
        // leave the counter at -1.
        Host.Scenes.Register("Battle", () =>
        {
            var owner = new SceneObject("Owner");
            owner.SetActive(false);
            SceneHook.Hold(owner, () => hooked++, () => hooked--);
        });
        Host.Scenes.Register(Blank, static () => { });
        Host.Scenes.LoadNow("Battle");
        Host.RunFrames(1);
        Host.Scenes.LoadNow(Blank);
        Assert.Equal(0, hooked);
    }

    /// <summary>
    /// Every scene of the game, entered and left: the game's static delegates (hooks and events)
    /// are as before, apart from handlers of the objects kept across loads.
    /// </summary>
    [Fact]
    public void No_scene_leaves_a_process_wide_hook_behind()
    {
        GameScenes.RegisterAll(Host);
        Host.Scenes.Register(Blank, static () => { });
        var leaks = new List<string>();
        foreach (var scene in Host.Scenes.Names.Where(n => n != Blank).ToList())
        {
            // Starts from the empty scene and lets a frame pass, so leftovers of the previous
            // scene are gone before the baseline is taken.
            Host.Scenes.LoadNow(Blank);
            Host.RunFrames(1);
            var before = StaticHooks();
            Host.Scenes.LoadNow(scene);
            // Gives the scene 30 frames, so hooks set after loading are covered too.
            Host.RunFrames(30);
            Host.Scenes.LoadNow(Blank);
            Host.RunFrames(1);
            foreach (var (field, handlers) in StaticHooks())
                if (!handlers.SequenceEqual(before[field])) leaks.Add($"{scene}: {field} = [{string.Join(", ", handlers)}]");
        }
        Assert.Empty(leaks);
    }

    /// <summary>
    /// Collects the static delegate fields that can be reassigned, including the private fields
    /// behind static events. Types with open generic parameters are left out because their static
    /// fields cannot be read, and compiler-generated types because they cache lambdas.
    /// </summary>
    private static readonly FieldInfo[] HookFields = typeof(GameScenes).Assembly.GetTypes()
        .Where(t => !t.ContainsGenericParameters && t.GetCustomAttribute<CompilerGeneratedAttribute>() == null)
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType) && !f.IsInitOnly && !f.IsLiteral)
        .ToArray();

    /// <summary>Each static delegate's handlers, leaving out those of living components (the services kept across loads).</summary>
    private static Dictionary<string, List<string>> StaticHooks()
    {
        var hooks = new Dictionary<string, List<string>>();
        foreach (var field in HookFields)
        {
            var handlers = new List<string>();
            // A null delegate has no handlers but still gets an empty list, so both snapshots have
            // the same keys. Each listed handler carries its target's identity hash, which tells
            // apart the same method on two objects.
            if (field.GetValue(null) is Delegate value)
                foreach (var handler in value.GetInvocationList())
                    if (handler.Target is not Component c || !c.IsAlive())
                        handlers.Add($"{handler.Method.DeclaringType?.Name}.{handler.Method.Name}@{RuntimeHelpers.GetHashCode(handler.Target)}");
            hooks[$"{field.DeclaringType!.Name}.{field.Name}"] = handlers;
        }
        return hooks;
    }
}
