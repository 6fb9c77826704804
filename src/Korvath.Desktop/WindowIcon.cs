using Korvath.Content.Art;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>The game's icon for the window, and as files for the release (a PNG, and the ICNS a macOS app bundle shows).</summary>
public static unsafe class WindowIcon
{
    /// <summary>Size of the window's icon; the desktop scales it for the title bar and the task bar.</summary>
    public const int WindowSize = 128;

    /// <summary>Gives the open window the game's icon (Windows and X11; a macOS window shows its bundle's icon).</summary>
    public static void Apply()
    {
        var texture = GameIcon.Paint(WindowSize);
        fixed (byte* pixels = texture.Pixels)
        {
            // The window library copies the pixels, so the array may go once the call returns.
            Raylib.SetWindowIcon(Image(pixels, texture.Width, texture.Height));
        }
    }

    /// <summary>
    /// Writes the icon to <paramref name="path"/>: a ".png" of 256 pixels, or an ".icns" holding
    /// 128, 256 and 512 pixel pictures. False (with the reason) when it cannot be written.
    /// </summary>
    public static bool Write(string path, out string problem)
    {
        problem = "";
        try
        {
            if (path.EndsWith(".icns", StringComparison.OrdinalIgnoreCase))
            {
                using var file = File.Create(path);
                WriteIcns(file);
                return true;
            }
            if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                problem = "the icon file must end in .png or .icns";
                return false;
            }
            File.WriteAllBytes(path, Png(256));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>The icon as PNG bytes, <paramref name="pixels"/> on a side.</summary>
    public static byte[] Png(int pixels)
    {
        var texture = GameIcon.Paint(pixels);
        int size = 0;
        byte* data;
        fixed (byte* rgba = texture.Pixels)
        fixed (byte* type = ".png\0"u8)
        {
            data = Raylib.ExportImageToMemory(Image(rgba, texture.Width, texture.Height), (sbyte*)type, &size);
        }
        if (data == null || size <= 0) throw new IOException("the icon could not be encoded as PNG");
        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    /// <summary>An ICNS file: "icns", its length, then one PNG per size under its type code.</summary>
    private static void WriteIcns(Stream output)
    {
        var entries = new (string Type, byte[] Png)[] { ("ic07", Png(128)), ("ic08", Png(256)), ("ic09", Png(512)) };
        int total = 8 + entries.Sum(e => 8 + e.Png.Length);
        using var writer = new BinaryWriter(output);
        writer.Write("icns"u8);
        WriteBigEndian(writer, total);
        foreach (var (type, png) in entries)
        {
            writer.Write(System.Text.Encoding.ASCII.GetBytes(type));
            WriteBigEndian(writer, 8 + png.Length);
            writer.Write(png);
        }
    }

    private static void WriteBigEndian(BinaryWriter writer, int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        writer.Write(bytes);
    }

    private static Image Image(byte* pixels, int width, int height) => new()
    {
        Data = pixels,
        Width = width,
        Height = height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
