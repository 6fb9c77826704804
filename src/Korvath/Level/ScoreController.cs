using Korvath.Engine.Scenes;

namespace Korvath.Level;

/// <summary>The score of the game being played.</summary>
public sealed class ScoreController : Component
{
    public static ScoreController? instance;

    public int scorePartA;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void AddPoint(int n) => scorePartA += n;
}
