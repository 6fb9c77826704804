/*
 * Records a bot's battle headless, exports its last kill as a GIF and checks the picture size,
 * length and looping. The host quits before the replay is read, which closes the recording. The
 * facts come from a small parser that walks the GIF's bytes, so the test does not lean on the
 * exporter's own figures.
 */
using Korvath.Desktop;
using Korvath.Modes.Replays;
using Korvath.Platform;

namespace Korvath.Tests.Replays;

public sealed class ClipExportTests : GameTest
{
    [Fact]
    public void The_clip_is_a_looping_640x360_animation_of_the_6_seconds_before_the_last_kill()
    {
        string folder = CreateTempFolder();
        PersistentData.FolderOverride = folder;
        var runner = new GameRunner(CommandLine.Parse("--headless --scene level1 --autoplay --seed 2 --frames 900".Split(' ')), Host);
        Assert.True(runner.Prepare());
        runner.RunHeadless();
        Host.Quit();
        string file = Directory.GetFiles(Path.Combine(folder, BattleRecording.FolderName), "*" + ReplayFile.Extension)[0];
        var summary = ReplayFile.ReadSummary(file)!;
        // At 60 frames a second, 360 frames are 6 s; an earlier kill would leave too little battle
        // for a full clip.
        Assert.True(summary.LastKillFrame > 360, "the bot killed something after the first 6 s");

        string gif = Path.Combine(folder, "clip.gif");
        Assert.Equal(gif, ClipExport.Save(ReplayFile.Load(file), summary, LogSink, gif));

        var (width, height, frames, centiseconds, loops) = GifFacts(File.ReadAllBytes(gif));
        Assert.Equal((640, 360), (width, height));
        Assert.InRange(frames, 6 * ClipExport.FramesPerSecond - 2, 6 * ClipExport.FramesPerSecond + 2);
        Assert.InRange(centiseconds, 598, 602);
        Assert.True(loops);
    }

    // Walks the GIF's blocks: the logical screen, each image, the delays of the graphic control blocks.
    private static (int Width, int Height, int Frames, int Centiseconds, bool Loops) GifFacts(byte[] d)
    {
        Assert.Equal("GIF89a"u8.ToArray(), d[..6]);
        int width = d[6] | d[7] << 8, height = d[8] | d[9] << 8;
        // The header and screen descriptor take 13 bytes. A global colour table follows if the top
        // bit is set: size bits of 7 give 3 × 256 = 768 bytes, so the blocks start at 781.
        int i = 13 + ((d[10] & 0x80) != 0 ? 3 * (2 << (d[10] & 7)) : 0);
        int frames = 0, delay = 0;
        bool loops = false;
        while (d[i] != 0x3B)
        {
            if (d[i] == 0x21)
            {
                byte label = d[i + 1];
                i += 2;
                // i now stands on the block's size byte, so the delay, low byte first and in
                // hundredths of a second, lies two bytes on.
                if (label == 0xF9) delay += d[i + 2] | d[i + 3] << 8;
                if (label == 0xFF && d.AsSpan(i + 1, 11).SequenceEqual("NETSCAPE2.0"u8)) loops = true;
            }
            else
            {
                Assert.Equal(0x2C, d[i]);
                frames++;
                byte flags = d[i + 9];
                // Skips the 10-byte image descriptor, any local colour table and the LZW code size
                // byte.
                i += 10 + ((flags & 0x80) != 0 ? 3 * (2 << (flags & 7)) : 0) + 1;
            }
            while (d[i] != 0) i += d[i] + 1;
            // Steps over the zero byte that ends a chain of sub-blocks, onto the next block.
            i++;
        }
        return (width, height, frames, delay, loops);
    }
}
