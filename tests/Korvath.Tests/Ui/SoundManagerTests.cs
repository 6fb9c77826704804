/*
 * Checks the managers object that scene loading sets up and the way the SoundEvents hooks share or
 * overlap voices. The hook tests load a scene first, because that puts SoundManager.instance in
 * place, then raise hooks and compare the plays in Effects. Ask maps a theory row's hook name to
 * the delegate to invoke.
 */
using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Services;
using Korvath.Sounds;

namespace Korvath.Tests.Ui;

public sealed class SoundManagerTests : AudioTest
{
    [Fact]
    public void Scene_loads_build_one_managers_object_that_starts_the_focus_watcher_then_the_sound_manager()
    {
        var loaded = new List<int>();
        int ends = 0;
        // Subscribed before the first load, since events raised during it would otherwise be
        // missed.
        ManagersHolderSingleton.OnItemLoaded += loaded.Add;
        ManagersHolderSingleton.OnLoadEnd += () => ends++;

        LoadEmptyScene();
        // Loading a second time shows that the managers object is not built again: one root, one
        // BackgroundMusic and a single load end remain.
        Host.Scenes.LoadNow(EmptyScene);
        Host.RunFrames(1);

        var holder = ManagersHolderSingleton.Instance!;
        Assert.Equal(GameManagers.RootName, holder.SceneObject.Name);
        Assert.Collection(holder.managers, m => Assert.IsType<FocusManager>(m), m => Assert.IsType<SoundManager>(m));
        // Two managers are held, yet one item event, with the value 0, is expected across both
        // loads.
        Assert.Equal([0], loaded);
        Assert.Equal(1, ends);
        Assert.Same(holder.managers[1], SoundManager.instance);
        Assert.Single(Host.Objects.All, o => o.Name == GameManagers.RootName);
        Assert.Single(Host.Objects.FindAllOfType<BackgroundMusic>());
    }

    /// <summary>
    /// The flag marks hooks that play at the origin as overlapping one-shots; the others go through
    /// the shared voice.
    /// </summary>
    public static TheoryData<string, bool> Hooks => new()
    {
        { nameof(SoundEvents.OnClick), false },
        { nameof(SoundEvents.OnCoins), false },
        { nameof(SoundEvents.OnNoCoins), false },
        { nameof(SoundEvents.OnLevelLocked), false },
        { nameof(SoundEvents.PlayClip), false },
        { nameof(SoundEvents.OnGiantWalk), true },
        { nameof(SoundEvents.OnGiantRun), true },
        { nameof(SoundEvents.PlayClipAtOrigin), true },
    };

    [Theory]
    [MemberData(nameof(Hooks))]
    public void Hooks_are_silent_with_sound_off_and_only_origin_plays_overlap(string hook, bool atOrigin)
    {
        LoadEmptyScene();
        GlobalVariables.soundOn = false;
        Ask(hook);
        Assert.Empty(Effects);

        GlobalVariables.soundOn = true;
        // No frames run between the two requests, so the first clip is still sounding when the
        // second arrives.
        Ask(hook);
        Ask(hook);
        // The shared voice drops the second request while the first still sounds; origin plays stack.
        Assert.Equal(atOrigin ? 2 : 1, Effects.Count);
        Assert.All(Effects, p => Assert.Equal(atOrigin, p.OneShot));
        Assert.All(Effects, p => Assert.InRange(p.Clip.Length, 0.02f, 1f));
    }

    [Fact]
    public void Once_the_shared_voice_is_free_the_next_request_plays()
    {
        LoadEmptyScene();
        GlobalVariables.soundOn = true;
        var manager = SoundManager.instance!;

        SoundEvents.OnClick!();
        // Dropped, not queued: it comes while the click sounds, so the expected list holds one
        // coins clip, from the request made after the wait.
        SoundEvents.OnCoins!();
        Host.RunSeconds(manager.ClickSound!.Length + 0.05f);
        SoundEvents.OnCoins!();

        Assert.Equal([manager.ClickSound!, manager.CoinsSound!], Effects.ConvertAll(p => p.Clip));
    }

    private static void Ask(string hook)
    {
        // Only the two PlayClip hooks use this clip, but reading it requires a live manager
        // whichever hook is asked for.
        var clip = SoundManager.instance!.NoCoinsSound!;
        switch (hook)
        {
            case nameof(SoundEvents.OnClick): SoundEvents.OnClick!(); break;
            case nameof(SoundEvents.OnCoins): SoundEvents.OnCoins!(); break;
            case nameof(SoundEvents.OnNoCoins): SoundEvents.OnNoCoins!(); break;
            case nameof(SoundEvents.OnLevelLocked): SoundEvents.OnLevelLocked!(); break;
            case nameof(SoundEvents.OnGiantWalk): SoundEvents.OnGiantWalk!(); break;
            case nameof(SoundEvents.OnGiantRun): SoundEvents.OnGiantRun!(); break;
            case nameof(SoundEvents.PlayClip): SoundEvents.PlayClip!(clip); break;
            case nameof(SoundEvents.PlayClipAtOrigin): SoundEvents.PlayClipAtOrigin!(clip); break;
            // A row added to Hooks without a case here fails loudly instead of passing its silent
            // half unplayed.
            default: throw new ArgumentException(hook);
        }
    }
}
