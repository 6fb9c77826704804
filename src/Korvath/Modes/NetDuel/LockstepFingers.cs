using Korvath.Engine.Input;

namespace Korvath.Modes.NetDuel;

/// <summary>
/// The only input the simulation of a network match sees: the two players' fingers of the
/// current lockstep frame, as virtual fingers, identical on both machines.
/// </summary>
public sealed class LockstepFingers : IInputSource
{
    public const int Player1Finger = 401;
    public const int Player2Finger = 402;

    private FingerInput player1, player2;

    public void Set(FingerInput first, FingerInput second)
    {
        player1 = first;
        player2 = second;
    }

    public void Poll(InputFrame frame)
    {
        if (player1.Down) frame.AddVirtualFinger(Player1Finger, new(player1.X, player1.Y));
        if (player2.Down) frame.AddVirtualFinger(Player2Finger, new(player2.X, player2.Y));
    }
}
