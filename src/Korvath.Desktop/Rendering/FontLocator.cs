using System.Diagnostics;

namespace Korvath.Desktop.Rendering;

/// <summary>Finds a TrueType font on this machine: an explicit path, fontconfig's sans, then the usual folders.</summary>
public static class FontLocator
{
    private static readonly string[] LinuxCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
    };

    private static readonly string[] MacCandidates =
    {
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Verdana.ttf",
    };

    /// <summary>The game's text face, shipped in the Fonts folder beside the game.</summary>
    public const string BodyFile = "Inter-Regular.otf";

    /// <summary>The game's display face for titles.</summary>
    public const string DisplayFile = "LeagueSpartan-Bold.otf";

    /// <summary>A face shipped with the game, or null when its file is missing.</summary>
    public static string? Bundled(string file)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Fonts", file);
        return Usable(path) ? path : null;
    }

    /// <summary>A font the player named (the option or KORVATH_FONT), when it can be used.</summary>
    public static string? Explicit(string? preferred)
    {
        if (Usable(preferred)) return preferred;
        var fromEnvironment = Environment.GetEnvironmentVariable("KORVATH_FONT");
        return Usable(fromEnvironment) ? fromEnvironment : null;
    }

    /// <summary>The system's font file to use, or null when none is found (the built-in font is used then).</summary>
    public static string? Find(string? preferred = null)
    {
        if (Usable(preferred)) return preferred;
        var fromEnvironment = Environment.GetEnvironmentVariable("KORVATH_FONT");
        if (Usable(fromEnvironment)) return fromEnvironment;

        if (OperatingSystem.IsWindows())
        {
            var dir = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            foreach (var name in new[] { "segoeui.ttf", "arial.ttf", "verdana.ttf", "tahoma.ttf" })
            {
                var path = Path.Combine(dir, name);
                if (Usable(path)) return path;
            }
            return null;
        }
        if (OperatingSystem.IsMacOS())
        {
            foreach (var path in MacCandidates)
                if (Usable(path)) return path;
            return null;
        }
        var matched = FontconfigSans();
        if (Usable(matched)) return matched;
        foreach (var path in LinuxCandidates)
            if (Usable(path)) return path;
        return null;
    }

    /// <summary>The family name of a font file ("DejaVu Sans"), from fontconfig, else the file's own name.</summary>
    public static string? FamilyName(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        string? family = OperatingSystem.IsWindows() ? null : Fontconfig("fc-query", "-f", "%{family}", path);
        if (!string.IsNullOrWhiteSpace(family)) return family.Split(',')[0].Trim();
        return Path.GetFileNameWithoutExtension(path);
    }

    private static string? FontconfigSans() => Fontconfig("fc-match", "-f", "%{file}", "sans");

    private static string? Fontconfig(string program, params string[] arguments)
    {
        try
        {
            var info = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var argument in arguments) info.ArgumentList.Add(argument);
            using var process = Process.Start(info);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000)) return null;
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    // stb_truetype reads TrueType and OpenType outlines; bitmap and Type 1 fonts would fail.
    private static bool Usable(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || !File.Exists(path)) return false;
        var ext = Path.GetExtension(path).ToLowerInvariant();
        return ext is ".ttf" or ".otf";
    }
}
