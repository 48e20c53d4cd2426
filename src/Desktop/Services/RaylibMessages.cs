using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>
/// Raylib's own messages handed to a sink instead of printed on standard output. Raylib calls its hook on the
/// thread that says something, so the window (on the main thread) and the sound device (on its worker) open side
/// by side: neither waits for the other to give the terminal back, as one capture of the terminal at a time would
/// have them do. What the sound library prints by itself still needs <see cref="NativeOutput"/>. Linux and macOS
/// only, where the C library formats the message; elsewhere Raylib prints as it does.
/// </summary>
internal static unsafe partial class RaylibMessages
{
    // Raylib cuts its own messages far shorter; a longer one is cut here too.
    private const int MaxBytes = 2048;

    private static Action<string>? sink;

    public static bool Supported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>Every message Raylib lets through its log level goes to <paramref name="write"/> from now on, until <see cref="Stop"/>.</summary>
    public static void SendTo(Action<string> write)
    {
        if (!Supported)
            return;
        sink = write;
        Raylib.SetTraceLogCallback(&Received);
    }

    /// <summary>Raylib prints its messages itself again.</summary>
    public static void Stop()
    {
        if (!Supported)
            return;
        Raylib.SetTraceLogCallback(null);
        sink = null;
    }

    /// <summary>A message as Raylib would have printed it: its level's word, then the text.</summary>
    public static string Line(TraceLogLevel level, string text) => level switch
    {
        TraceLogLevel.Trace => "TRACE: ",
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => "",
    } + text;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Received(int level, sbyte* format, sbyte* arguments)
    {
        var text = stackalloc byte[MaxBytes];
        try
        {
            var length = Format(text, MaxBytes, format, arguments);
            var message = length < 0 ? "" : Encoding.UTF8.GetString(text, Math.Min(length, MaxBytes - 1));
            sink?.Invoke(Line((TraceLogLevel)level, message));
        }
        catch (Exception)
        {
            // Nothing may leave a call from native code (the process would end there): the line is lost instead.
        }
        // Raylib ends the process after a fatal message it prints; one handed here ends it the same way.
        if (level == (int)TraceLogLevel.Fatal)
            Environment.Exit(1);
    }

    // The message's arguments come as the C library's own list of them, which only it can read.
    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int Format(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
