using Korvath.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Level;

/// <summary>
/// The score of the game being played: one point per kill. The score is kept as two parts whose
/// sum is the score, so the number never sits in memory as itself.
/// </summary>
public sealed class ScoreController : Component
{
    public static ScoreController? instance;

    /// <summary>Points are added here; it starts as a random negative number.</summary>
    public int scorePartA;

    /// <summary>The negation of the starting <see cref="scorePartA"/>.</summary>
    public int scorePartB;

    /// <summary>The score on the game's HUD (plain decimal digits).</summary>
    public Text? scoreText;

    /// <summary>The defeat has been settled for this scene; a new game reloads the scene.</summary>
    public bool gameOverShown;

    /// <summary>The score of the current game (0 when no score controller is in the scene).</summary>
    public static int Score => instance == null ? 0 : instance.scorePartA + instance.scorePartB;

    protected override void Awake()
    {
        instance = this;
        DrawScoreSplit();
    }

    protected override void Start()
    {
        GlobalVariables.roundOver = false;
        RefreshScoreText();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void AddPoint(int n)
    {
        scorePartA += n;
        RefreshScoreText();
    }

    /// <summary>
    /// Ends the defeat: the round is over and everyone is told. The continue offer and the final
    /// panel are laid over this step; until they exist it settles the game at once.
    /// </summary>
    public void ShowGameOverCanvas()
    {
        if (gameOverShown) return;
        gameOverShown = true;
        GlobalVariables.roundOver = true;
        Messenger.Broadcast(GameEvent.GameOver);
    }

    private void DrawScoreSplit()
    {
        // Integer ranges exclude the upper end: -100 to -11.
        scorePartA = Rand.Range(-100, -10);
        scorePartB = -scorePartA;
    }

    private void RefreshScoreText()
    {
        if (scoreText != null) scoreText.Value = (scorePartA + scorePartB).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
