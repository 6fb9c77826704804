/*
 * Checks how ServiceAddresses.Load treats a file it can use only in part or not at all. Each test
 * writes the file into a fresh temporary folder, loads from that folder and compares the addresses
 * with the built-in defaults. One bad member costs only itself, while a file that is no JSON
 * object, or no small regular file, leaves the defaults standing. In each case a warning naming
 * the file must be logged, so the player can find out why an address was not taken.
 */
using System.Text;
using Korvath.Engine.Diagnostics;
using Korvath.Platform;

namespace Korvath.Tests.Platform;

public sealed class ServiceAddressesTests : GameTest
{
    /// <summary>
    /// The rows below spell this address out inside their JSON, so the two must be changed
    /// together.
    /// </summary>
    private const string Privacy = "https://example.test/p";

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Lets a row put raw bytes between pieces of text; encoding a string could not produce them,
    /// as the encoder writes only valid UTF-8.
    /// </summary>
    private static byte[] Join(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>Files whose flag-file value cannot be used while the privacy address beside it can.</summary>
    public static TheoryData<string, byte[]> BrokenFlagFileValues => new()
    {
        { "lone high surrogate escape", Utf8("""{"privacyPolicy":"https://example.test/p","flagFile":"\ud800"}""") },
        { "lone low surrogate escape", Utf8("""{"privacyPolicy":"https://example.test/p","flagFile":"a\udc00b"}""") },
        { "bytes that are not UTF-8", Join(Utf8("""{"privacyPolicy":"https://example.test/p","flagFile":"a"""), [0xC3, 0x28, 0xFF], Utf8("\"}")) },
        { "a number", Utf8("""{"privacyPolicy":"https://example.test/p","flagFile":5}""") },
        { "a member name that is not UTF-8", Join(Utf8("{\"privacyPolicy\":\"https://example.test/p\",\""), [0xFF, 0xFE], Utf8("\":\"x\"}")) },
        { "a member name with a lone surrogate", Utf8("""{"privacyPolicy":"https://example.test/p","\ud800":"x"}""") },
    };

    /// <summary>
    /// The privacy address stands before the broken part in each row, so it must survive what
    /// follows. The last two rows have no flagFile member at all: there the member's name is
    /// broken, and FlagFile is empty because nothing set it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFlagFileValues))]
    public void A_value_that_is_not_usable_text_keeps_its_default_and_the_rest_of_the_file_counts(string name, byte[] content)
    {
        string folder = CreateTempFolder();
        File.WriteAllBytes(Path.Combine(folder, ServiceAddresses.FileName), content);

        var addresses = ServiceAddresses.Load(folder);

        Assert.True(Privacy == addresses.PrivacyPolicy, name);
        Assert.Equal("", addresses.FlagFile);
        Assert.Equal("https://korvath.game/", addresses.GamePage);
        Assert.True(LogSink.Contains(LogLevel.Warning, ServiceAddresses.FileName));
    }

    /// <summary>
    /// The rows are a lone string with an unpaired surrogate, an array and a file of no bytes.
    /// </summary>
    [Theory]
    [InlineData("\"\\ud800\"")]
    [InlineData("[1,2]")]
    [InlineData("")]
    public void A_file_that_is_not_an_object_of_addresses_leaves_every_default(string content)
    {
        string folder = CreateTempFolder();
        File.WriteAllText(Path.Combine(folder, ServiceAddresses.FileName), content);

        var addresses = ServiceAddresses.Load(folder);

        Assert.Equal("https://korvath.game/privacy", addresses.PrivacyPolicy);
        Assert.Equal("", addresses.FlagFile);
        Assert.True(LogSink.Contains(LogLevel.Warning, ServiceAddresses.FileName));
    }

    /// <summary>
    /// Shares its kinds with SmallFileTests, whose oversized file is built from
    /// ServiceAddresses.MaxFileBytes and so exceeds the limit that matters here.
    /// </summary>
    [Theory]
    [MemberData(nameof(SmallFileTests.SpecialFiles), MemberType = typeof(SmallFileTests))]
    public void A_services_file_that_is_not_a_small_regular_file_is_refused_at_once(string kind)
    {
        string folder = CreateTempFolder();
        SmallFileTests.Make(kind, Path.Combine(folder, ServiceAddresses.FileName));

        var addresses = ServiceAddresses.Load(folder);

        Assert.Equal("https://korvath.game/privacy", addresses.PrivacyPolicy);
        Assert.True(LogSink.Contains(LogLevel.Warning, ServiceAddresses.FileName));
    }
}
