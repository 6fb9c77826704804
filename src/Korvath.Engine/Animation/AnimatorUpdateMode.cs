namespace Korvath.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: held by a time scale of 0.</summary>
    GameTime,

    /// <summary>Real frame time: plays on while the game is paused.</summary>
    UnscaledTime,
}
