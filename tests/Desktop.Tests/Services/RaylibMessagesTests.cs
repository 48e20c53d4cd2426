using System.Collections.Concurrent;
using LabyrinthHunter.Desktop.Services;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Tests.Services;

/// <summary>Raylib's own messages reach the log through its hook, formatted as Raylib would have printed them.</summary>
// Without the hook Raylib prints on standard output, which the capture tests beside it read.
[Collection(StandardErrorCollection.Name)]
public sealed class RaylibMessagesTests
{
    [Fact]
    public void RaylibsMessagesFromAnyThreadComeFormattedWithTheirLevelAndStopWhenAsked()
    {
        if (!RaylibMessages.Supported)
            return;
        var heard = new ConcurrentQueue<string>();
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        RaylibMessages.SendTo(heard.Enqueue);
        try
        {
            // "%%" comes out as "%" only if the C library formatted the message.
            Raylib.TraceLog(TraceLogLevel.Info, "DISPLAY: 100%% ready");
            var sound = new Thread(() => Raylib.TraceLog(TraceLogLevel.Warning, "AUDIO: Failed to initialize playback device"));
            sound.Start();
            sound.Join();
            // Below the level Raylib was told to let through: never handed over.
            Raylib.TraceLog(TraceLogLevel.Debug, "RLGL: hidden");
        }
        finally
        {
            RaylibMessages.Stop();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        Raylib.TraceLog(TraceLogLevel.Warning, "after the hook");

        Assert.Equal(["INFO: DISPLAY: 100% ready", "WARNING: AUDIO: Failed to initialize playback device"], heard);
    }
}
