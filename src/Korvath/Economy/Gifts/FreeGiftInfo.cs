namespace Korvath.Economy.Gifts;

/// <summary>One free gift: the minutes it waits after the previous one was collected, and its coins.</summary>
public sealed record FreeGiftInfo(int Delay, int Reward);
