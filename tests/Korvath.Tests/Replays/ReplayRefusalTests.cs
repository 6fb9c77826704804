/*
 * Writes replay files that are each wrong in one way and checks that loading gives null with the
 * matching reason. The same path then goes through the whole command, which must return 2. Apart
 * from the plain text file, each bad file starts from a valid header with one thing changed.
 */
using Korvath.Desktop;
using Korvath.Modes.Replays;

namespace Korvath.Tests.Replays;

public sealed class ReplayRefusalTests : GameTest
{
    public static TheoryData<string, string> BadFiles => new()
    {
        { "other build", "recorded by Korvath 0.0.1-elsewhere" },
        { "not a replay", "it is not a Korvath replay" },
        { "cut header", "its header is cut short" },
        { "missing", "there is no such file" },
        { "damaged random state", "its random state is damaged" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_replay_this_build_cannot_play_is_refused_with_its_reason_and_exit_code_2(string kind, string reason)
    {
        string path = Path.Combine(CreateTempFolder(), "r" + ReplayFile.Extension);
        // For "missing" the path is never created. Otherwise the file is closed at the end of this
        // block, before the loader opens it.
        if (kind != "missing")
        {
            using var file = File.Create(path);
            if (kind == "not a replay") file.Write("hello world, not a replay"u8);
            else
            {
                var header = new ReplayHeader { Scene = "level1", GameVersion = kind == "other build" ? "0.0.1-elsewhere" : ReplayHeader.CurrentGameVersion };
                if (kind == "damaged random state") header.Draws = long.MaxValue;
                var bytes = new MemoryStream();
                ReplayFile.WriteHead(bytes, header);
                // Twenty bytes are enough to begin the header but not to finish it.
                file.Write(kind == "cut header" ? bytes.ToArray()[..20] : bytes.ToArray());
            }
        }
        var error = new StringWriter();

        Assert.Null(ReplayCommand.Load(path, error));
        Assert.Contains(reason, error.ToString(), StringComparison.Ordinal);
        Assert.Equal(2, ReplayCommand.Run(CommandLine.Parse(["--replay", path, "--headless"])));
    }
}
