using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Korvath.Engine;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;

namespace Korvath.Core;

/// <summary>Small shared helpers: delayed calls on an owner's routines, shuffles and random picks, text.</summary>
public static partial class GameUtils
{
    private static readonly WaitSeconds OneSecond = new(1f);

    /// <summary>
    /// Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time (held while
    /// the time scale is 0) or of real time. Lost when the owner is destroyed or deactivated first.
    /// </summary>
    public static Routine CallAfter(Component owner, float seconds, Action action, bool realtime = false)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.StartRoutine(After(realtime ? new WaitRealSeconds(seconds) : new WaitSeconds(seconds), action));
    }

    /// <summary>Runs <paramref name="action"/> at the end of the current frame.</summary>
    public static Routine CallAtEndOfFrame(Component owner, Action action)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.StartRoutine(After(WaitEndOfFrame.Instance, action));
    }

    /// <summary>Runs <paramref name="action"/> once, at the first check (now, then every game second) that finds another active scene.</summary>
    public static Routine CallOnSceneChange(Component owner, Action action)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.StartRoutine(WaitForSceneChange(EngineHost.Current.Scenes.ActiveSceneName, action));
    }

    /// <summary>Shuffles in place (each index i swaps with a uniform j in [i, count - 1]) and returns the list.</summary>
    public static IList<T> Shuffle<T>(IList<T> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = Rand.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>The element at a uniform random index in [from, count - 1].</summary>
    public static T RandomItem<T>(IList<T> list, int from = 0) => list[Rand.Range(from, list.Count)];

    public static T[] Slice<T>(T[] array, int start, int count)
    {
        var slice = new T[count];
        Array.Copy(array, start, slice, 0, count);
        return slice;
    }

    /// <summary>
    /// Destroys every child, and also deactivates and detaches it at once, since destruction waits
    /// for the end of the frame. Returns <paramref name="parent"/>.
    /// </summary>
    public static Transform DestroyChildren(Transform parent)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).SceneObject;
            EngineObject.Destroy(child);
            child.SetActive(false);
            child.Transform.SetParent(null);
        }
        return parent;
    }

    public static void SetLocalX(Transform transform, float x) => transform.SetLocalX(x);

    public static Vector3 FlattenZ(Vector3 vector) => vector with { Z = 0f };

    /// <summary>hh:mm:ss of the span, the day part dropped.</summary>
    public static string FormatClock(TimeSpan span) =>
        string.Create(CultureInfo.InvariantCulture, $"{span.Hours:00}:{span.Minutes:00}:{span.Seconds:00}");

    /// <summary>All the decimal digits of the text read as one int ("helmet_17" gives 17); no digit raises a <see cref="FormatException"/>.</summary>
    public static int ParseDigits(string text) =>
        int.Parse(NonDigits().Replace(text, ""), NumberStyles.None, CultureInfo.InvariantCulture);

    public static bool IsNull(object? obj) => obj is null;

    [GeneratedRegex("[^\\d]", RegexOptions.ECMAScript)]
    private static partial Regex NonDigits();

    private static IEnumerator<object?> After(object wait, Action action)
    {
        yield return wait;
        action();
    }

    private static IEnumerator<object?> WaitForSceneChange(string scene, Action action)
    {
        var scenes = EngineHost.Current.Scenes;
        while (scenes.ActiveSceneName == scene) yield return OneSecond;
        action();
    }
}
