/*
 * Checks which characters FontCoverage.Read finds in the shipped fonts, and that it returns null
 * for a file it cannot read as a font.
 */
using Korvath.Desktop.Rendering;

namespace Korvath.Tests.Desktop;

/// <summary>What the shipped faces draw themselves and what they must hand to a face that has it.</summary>
public sealed class FontCoverageTests
{
    private static string Shipped(string file) => Path.Combine(AppContext.BaseDirectory, "Fonts", file);

    /// <summary>
    /// The false rows matter as much as the true ones: a character wrongly reported as present
    /// would not be handed on to another face.
    /// </summary>
    [Theory]
    [InlineData(FontLocator.BodyFile, 'A', true)]
    [InlineData(FontLocator.BodyFile, '€', true)]
    [InlineData(FontLocator.BodyFile, '★', true)]
    [InlineData(FontLocator.BodyFile, '✕', false)]
    [InlineData(FontLocator.BodyFile, '♪', false)]
    [InlineData(FontLocator.DisplayFile, 'K', true)]
    public void The_shipped_faces_report_the_characters_they_have(string file, char c, bool has)
    {
        var covered = FontCoverage.Read(Shipped(file));
        Assert.NotNull(covered);
        Assert.Equal(has, covered.Contains(c));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, (byte)'c', (byte)'m', (byte)'a', (byte)'p', 0, 0, 0, 0, 0x7F, 0xFF, 0xFF, 0xFF })]
    public void A_file_that_is_no_font_reads_as_unknown_and_never_throws(byte[] bytes)
    {
        // A fresh name keeps the cases and parallel runs from writing to the same file.
        string path = Path.Combine(Path.GetTempPath(), "korvath-font-" + Guid.NewGuid().ToString("N") + ".otf");
        File.WriteAllBytes(path, bytes);
        try
        {
            // Null means the coverage is unknown, which is not the same as a font that covers
            // nothing.
            Assert.Null(FontCoverage.Read(path));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
