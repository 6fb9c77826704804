namespace Korvath.Navigation;

/// <summary>What the scene loader asked the ads service for on its last load with ads.</summary>
public enum InterstitialRequest
{
    None,
    TimePaced,
    Immediate,
}
