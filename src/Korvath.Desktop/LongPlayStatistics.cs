namespace Korvath.Desktop;

/// <summary>
/// Whether a long run stays flat: the mean frame of the first and of the last window of game
/// time, and the scene objects and physics bodies alive (at the end and at their peak).
/// Fixed-size state, so it can run for any length of play.
/// </summary>
public sealed class LongPlayStatistics
{
    public const int WindowSeconds = 300;

    // Per-second sums of the last window, indexed by whole game second modulo the window.
    private readonly double[] secondSum = new double[WindowSeconds];
    private readonly int[] secondFrames = new int[WindowSeconds];
    private readonly long[] secondOf = new long[WindowSeconds];
    private double firstSum;
    private int firstFrames;
    private long lastSecond = -1;

    public int Objects { get; private set; }
    public int Bodies { get; private set; }
    public int AwakeBodies { get; private set; }
    public int ObjectsMax { get; private set; }
    public int BodiesMax { get; private set; }

    public LongPlayStatistics() => Array.Fill(secondOf, -1L);

    public void Record(double gameSeconds, double milliseconds, int objects, int bodies, int awakeBodies)
    {
        if (gameSeconds < WindowSeconds)
        {
            firstSum += milliseconds;
            firstFrames++;
        }
        long second = (long)Math.Floor(gameSeconds);
        int slot = (int)(second % WindowSeconds);
        if (secondOf[slot] != second)
        {
            secondOf[slot] = second;
            secondSum[slot] = 0;
            secondFrames[slot] = 0;
        }
        secondSum[slot] += milliseconds;
        secondFrames[slot]++;
        lastSecond = Math.Max(lastSecond, second);
        Objects = objects;
        Bodies = bodies;
        AwakeBodies = awakeBodies;
        ObjectsMax = Math.Max(ObjectsMax, objects);
        BodiesMax = Math.Max(BodiesMax, bodies);
    }

    public double FirstWindowMeanMs => firstFrames == 0 ? 0 : firstSum / firstFrames;

    public double LastWindowMeanMs
    {
        get
        {
            double sum = 0;
            int frames = 0;
            for (int i = 0; i < WindowSeconds; i++)
            {
                if (secondOf[i] < 0 || secondOf[i] <= lastSecond - WindowSeconds) continue;
                sum += secondSum[i];
                frames += secondFrames[i];
            }
            return frames == 0 ? 0 : sum / frames;
        }
    }
}
