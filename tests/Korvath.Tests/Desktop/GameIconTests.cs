/*
 * Checks the painted icon's pixels and the files WindowIcon writes, reading the icns container
 * back entry by entry.
 */
using System.Buffers.Binary;
using Korvath.Content.Art;
using Korvath.Desktop;

namespace Korvath.Tests.Desktop;

public sealed class GameIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(128)]
    public void The_icon_is_a_picture_on_a_clear_ground_at_every_size(int size)
    {
        var icon = GameIcon.Paint(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        // Four bytes make a pixel, row by row, with alpha as the last.
        byte Alpha(int x, int y) => icon.Pixels[(y * size + x) * 4 + 3];
        // The rounded corners stay clear, the middle is solid, and it is more than one colour.
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        var colours = new HashSet<int>();
        // Only solid pixels count, so soft edges add no colours. The shift drops the low four bits
        // of the first byte, so tiny differences in that channel do not count as new colours.
        for (int i = 0; i < icon.Pixels.Length; i += 4)
            if (icon.Pixels[i + 3] == 255) colours.Add(BinaryPrimitives.ReadInt32LittleEndian(icon.Pixels.AsSpan(i, 4)) >> 4);
        Assert.True(colours.Count >= 5, $"{colours.Count} colours");
    }

    [Fact]
    public void The_packaged_icons_are_a_png_and_an_icns_whose_entries_add_up_to_its_length()
    {
        string folder = Directory.CreateTempSubdirectory("korvath-icon-").FullName;
        try
        {
            string png = Path.Combine(folder, "korvath.png"), icns = Path.Combine(folder, "korvath.icns");
            Assert.True(WindowIcon.Write(png, out _));
            Assert.True(WindowIcon.Write(icns, out _));
            // An unsupported extension is answered with false and a message, not with an
            // exception.
            Assert.False(WindowIcon.Write(Path.Combine(folder, "korvath.bmp"), out string problem));
            Assert.Contains(".png or .icns", problem);

            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(png)[..4]);
            var bytes = File.ReadAllBytes(icns);
            Assert.Equal("icns"u8.ToArray(), bytes[..4]);
            Assert.Equal(bytes.Length, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(4)));
            var types = new List<string>();
            // The entries start after the 8-byte file header. Each has a 4-byte type, a 4-byte
            // big-endian length and then its data, so the PNG signature is expected at offset 8.
            for (int at = 8; at < bytes.Length;)
            {
                types.Add(System.Text.Encoding.ASCII.GetString(bytes, at, 4));
                int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at + 4));
                Assert.Equal((byte)0x89, bytes[at + 8]);
                // The length includes the entry's own 8 header bytes, so adding it lands on the
                // next entry.
                at += length;
            }
            Assert.Equal(new[] { "ic07", "ic08", "ic09" }, types);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
