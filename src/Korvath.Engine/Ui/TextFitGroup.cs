namespace Korvath.Engine.Ui;

/// <summary>
/// Labels meant to read as one size (the captions of a settings list, say): with a larger text
/// size each grows only as far as the tightest of them fits, instead of each as far as its own
/// box allows. The group follows the last paint of its members, so a change settles within a frame.
/// </summary>
public sealed class TextFitGroup
{
    private readonly List<Text> members = new();

    public IReadOnlyList<Text> Members => members;

    public Text Add(Text label)
    {
        if (!members.Contains(label)) members.Add(label);
        label.FitGroup = this;
        return label;
    }

    /// <summary>The smallest growth a painted, visible member reached (1 when none).</summary>
    internal float Growth()
    {
        float growth = float.MaxValue;
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            if (m.Growth > 0f && !m.IsDestroyed && m.SceneObject.ActiveInHierarchy && !string.IsNullOrEmpty(m.Value))
                growth = MathF.Min(growth, m.Growth);
        }
        return growth == float.MaxValue ? 1f : growth;
    }
}
