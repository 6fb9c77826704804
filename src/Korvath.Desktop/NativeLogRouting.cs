using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Korvath.Engine.Diagnostics;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// Keeps the native libraries' chatter off the player's console. The window library's own lines
/// go to the log file (its warnings as information: where one matters, such as no sound device,
/// the game says so itself in one line); the system sound library's error printing is switched
/// off, since it lists every sound device it failed to find.
/// </summary>
public static unsafe class NativeLogRouting
{
    private const int LineBytes = 1024;

    /// <summary>Routes the native lines where the platform allows it; false when they still print themselves.</summary>
    public static bool Install()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return false;
        Raylib.SetTraceLogCallback(&OnTrace);
        try
        {
            snd_lib_error_set_handler(&IgnoreSoundLibraryError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No system sound library: nothing of it to silence.
        }
        return true;
    }

    /// <summary>The level a native line is kept at.</summary>
    public static LogLevel LevelFor(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        TraceLogLevel.Warning => LogLevel.Info,
        _ => LogLevel.Debug,
    };

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        try
        {
            byte* buffer = stackalloc byte[LineBytes];
            int length = vsnprintf(buffer, LineBytes, format, args);
            if (length < 0) return;
            string text = Marshal.PtrToStringUTF8((nint)buffer, Math.Min(length, LineBytes - 1));
            Log.Write(LevelFor((TraceLogLevel)level), text);
        }
        catch
        {
            // Nothing may escape into native code.
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void IgnoreSoundLibraryError(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    [DllImport("libc.so.6", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("libasound.so.2", CallingConvention = CallingConvention.Cdecl)]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
