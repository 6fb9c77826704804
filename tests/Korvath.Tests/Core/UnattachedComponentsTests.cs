/*
 * Keeps a list of components that no builder attaches and tests it from two sides. The theory
 * attaches each listed component to a bare object and runs some frames, expecting no logged error.
 * The fact goes through the types of the game assembly by reflection and searches the game's
 * source text for a place that attaches each concrete component. A type that is neither attached
 * nor listed fails, so a new component must be wired up, added to the table or removed.
 */
using System.Text.RegularExpressions;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;
using Korvath.Display;

namespace Korvath.Tests.Core;

/// <summary>
/// Components the game's builders never attach: the legacy ones fenced in the Legacy folders and
/// the small scene helpers that current content happens not to use. They must still attach and
/// run a few frames cleanly, and no other component may quietly join them.
/// </summary>
public sealed class UnattachedComponentsTests : GameTest
{
    /// <summary>
    /// Maps a type's short name to a call that attaches it. The key must equal the type name
    /// exactly, because the source scan below skips listed types by that name and the theory
    /// compares it with the attached component.
    /// </summary>
    private static readonly Dictionary<string, Func<SceneObject, Component>> Unattached = new()
    {
        // Legacy folders.
        ["E_bodyDamageEffects"] = o => o.AddComponent<Korvath.Enemies.E_bodyDamageEffects>(),
        ["EnemyCriticalPointD"] = o => o.AddComponent<Korvath.Enemies.EnemyCriticalPointD>(),
        ["EnemyHPD"] = o => o.AddComponent<Korvath.Enemies.EnemyHPD>(),
        ["SwordsmanMove_old"] = o => o.AddComponent<Korvath.Enemies.SwordsmanMove_old>(),
        ["SwordsmanWithShield_test"] = o => o.AddComponent<Korvath.Enemies.SwordsmanWithShield_test>(),
        ["Pauser"] = o => o.AddComponent<Korvath.Level.Pauser>(),
        ["Scene0Controller"] = o => o.AddComponent<Korvath.Ui.Scene0Controller>(),
        ["UIButtonClickSpacebar"] = o => o.AddComponent<Korvath.Ui.UIButtonClickSpacebar>(),
        ["UnlockAllSpears"] = o => o.AddComponent<Korvath.Ui.UnlockAllSpears>(),
        ["PlayerWeaponController_0"] = o => o.AddComponent<Korvath.Combat.PlayerWeaponController_0>(),
        ["PlayerAimingSpear_0"] = o => o.AddComponent<Korvath.Combat.PlayerAimingSpear_0>(),
        ["PlayerBowShooting_0"] = o => o.AddComponent<Korvath.Combat.PlayerBowShooting_0>(),
        // Scene helpers for content to place.
        ["Aspect43Scaler"] = o => o.AddComponent<Aspect43Scaler>(),
        ["ButtonMainMenu"] = o => o.AddComponent<Korvath.Ui.ButtonMainMenu>(),
        ["ButtonMessageBroadcast"] = o => o.AddComponent<Korvath.Core.ButtonMessageBroadcast>(),
        ["ButtonSound"] = o => o.AddComponent<Korvath.Ui.ButtonSound>(),
        ["DelayedCall"] = o => o.AddComponent<Korvath.Core.DelayedCall>(),
        ["EnableWithThis"] = o => o.AddComponent<Korvath.Core.EnableWithThis>(),
        ["EventMessageReceiver"] = o => o.AddComponent<Korvath.Core.EventMessageReceiver>(),
        ["ParticleController"] = o => o.AddComponent<Korvath.Core.ParticleController>(),
        ["play_particle"] = o => o.AddComponent<Korvath.Core.play_particle>(),
        ["RandomObjectEnabler"] = o => o.AddComponent<Korvath.Core.RandomObjectEnabler>(),
        ["SmallBannerController"] = o => o.AddComponent<Korvath.Services.SmallBannerController>(),
        ["TemplatesManager"] = o => o.AddComponent<Korvath.Core.TemplatesManager>(),
        ["TimeManager"] = o => o.AddComponent<Korvath.Core.TimeManager>(),
        ["PlayerWeapons"] = o => o.AddComponent<Korvath.Combat.PlayerWeapons>(),
        ["SwitchWeapon"] = o => o.AddComponent<Korvath.Combat.SwitchWeapon>(),
        ["PlayerParts"] = o => o.AddComponent<Korvath.Combat.PlayerParts>(),
    };

    /// <summary>
    /// Only the names are passed as theory data, so each component shows up as its own readable
    /// test case; the factory is looked up again inside the test.
    /// </summary>
    public static TheoryData<string> Names() => new(Unattached.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void An_unattached_component_still_attaches_and_runs_its_first_frames_without_an_error(string name)
    {
        var obj = new SceneObject(name + "_host");
        var component = Unattached[name](obj);
        // Catches a table row whose key and factory disagree, which would otherwise exempt the
        // wrong type from the source scan.
        Assert.Equal(name, component.GetType().Name);

        // Attaching alone would not exercise start-up and per-frame work, so a few frames are run
        // on an object that has nothing else set up.
        Host.RunFrames(5);

        // Errors are looked for in the log, so one that is logged without stopping the frame still
        // fails the test.
        Assert.DoesNotContain(LogSink.Lines, l => l.Level == LogLevel.Error);
        Assert.True(obj.IsAlive());
    }

    [Fact]
    public void Every_component_of_the_game_is_attached_by_some_builder_or_is_listed_as_unattached()
    {
        var source = SourceOfTheGame();
        var stray = new List<string>();
        var types = typeof(Korvath.Enemies.E_hp).Assembly.GetTypes();
        // Collects each type that another type of the assembly derives from; BaseType is null for
        // interfaces, hence the filter.
        var bases = new HashSet<Type>(types.Select(t => t.BaseType!).Where(t => t != null));
        foreach (var type in types)
        {
            // A base class is attached through its subclasses.
            if (type.IsAbstract || bases.Contains(type) || !type.IsSubclassOf(typeof(Component)) || Unattached.ContainsKey(type.Name)) continue;
            // Attached by name (AddComponent<T>, a builder generic over T such as Skeleton<T>, or typeof(T)), not merely looked up.
            var attached = new Regex(@"\b(?!Get|Find)\w+<(?:[\w.:]+\.)?" + Regex.Escape(type.Name) + @">|typeof\((?:[\w.:]+\.)?" + Regex.Escape(type.Name) + @"\)");
            // Names are gathered instead of failing on the first, so one run reports the complete
            // list.
            if (!attached.IsMatch(source)) stray.Add(type.FullName!);
        }
        Assert.True(stray.Count == 0, "no builder attaches " + string.Join(", ", stray) + ": attach it, list it here, or remove it");
    }

    /// <summary>
    /// Joins the source of the two game projects into one text for the search. The test project is
    /// not read, so the factories in the table above do not count as attaching anything.
    /// </summary>
    private static string SourceOfTheGame()
    {
        // Climbs from the build output to the folder holding the solution file; reaching the root
        // without finding it leaves dir null, which the assert reports with the starting path.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Korvath.slnx"))) dir = dir.Parent;
        Assert.True(dir != null, "the source tree is not above " + AppContext.BaseDirectory);
        var text = new System.Text.StringBuilder();
        // Build-generated sources under obj are left out, so that only written code can count as a
        // builder.
        foreach (var project in new[] { "Korvath", "Korvath.Desktop" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(dir!.FullName, "src", project), "*.cs", SearchOption.AllDirectories))
                if (!file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar))
                    text.AppendLine(File.ReadAllText(file));
        return text.ToString();
    }
}
