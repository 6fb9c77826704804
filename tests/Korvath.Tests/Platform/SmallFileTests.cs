/*
 * Checks that SmallFile.Read returns the bytes of a small regular file and refuses everything else
 * without waiting. Make builds each special kind at a given path, and ServiceAddressesTests uses
 * the same kinds and builder for its own file. The builder needs a Unix-like system, since it runs
 * mkfifo and links to /dev/zero.
 */
using System.Diagnostics;
using Korvath.Platform;

namespace Korvath.Tests.Platform;

public sealed class SmallFileTests : GameTest
{
    public const int Limit = 1024;

    /// <summary>Files a player could name that must never be read whole or waited on.</summary>
    public static TheoryData<string> SpecialFiles => new() { "fifo", "link to an endless device", "larger than the limit", "directory", "empty" };

    /// <summary>Puts a file of <paramref name="kind"/> at <paramref name="path"/>.</summary>
    internal static void Make(string kind, string path)
    {
        // A kind without a case creates nothing, so a new entry in SpecialFiles needs one here, or
        // its tests would only meet a missing path.
        switch (kind)
        {
            case "fifo":
                // Opening a pipe for reading normally blocks until something opens it for writing.
                // The exit code is checked so that a failed setup is not taken for a refusal.
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "link to an endless device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "larger than the limit":
                // The text is well-formed JSON of MaxFileBytes + 15 bytes, so only its size speaks
                // against it.
                File.WriteAllText(path, "{\"flagFile\":\"" + new string('x', ServiceAddresses.MaxFileBytes) + "\"}");
                break;
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
        }
    }

    /// <summary>
    /// A refusal is a null result together with a stated problem; the empty file counts as one too,
    /// and does not come back as an empty array.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void Only_a_regular_file_within_the_limit_is_read_and_nothing_waits_for_the_rest(string kind)
    {
        string path = Path.Combine(CreateTempFolder(), "file.json");
        Make(kind, path);

        byte[]? bytes = SmallFile.Read(path, Limit, out string problem);

        Assert.Null(bytes);
        Assert.NotEqual("", problem);
        // Refused on sight: a file that was opened and waited on would come back as "no answer".
        Assert.DoesNotContain("no answer", problem);
    }

    /// <summary>
    /// A link is judged by what it leads to: this one is read, while the link to the device above
    /// is refused.
    /// </summary>
    [Fact]
    public void A_regular_file_and_a_link_to_one_are_read_whole()
    {
        string folder = CreateTempFolder();
        string path = Path.Combine(folder, "file.json");
        File.WriteAllText(path, "{\"fields\":[]}");
        File.CreateSymbolicLink(Path.Combine(folder, "link.json"), path);

        Assert.Equal("{\"fields\":[]}"u8.ToArray(), SmallFile.Read(path, Limit, out _));
        Assert.Equal("{\"fields\":[]}"u8.ToArray(), SmallFile.Read(Path.Combine(folder, "link.json"), Limit, out _));
    }
}
