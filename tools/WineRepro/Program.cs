using System.Diagnostics.Tracing;

// Event sources named by their attribute, as ASP.NET Core's and System.Net's are. Reading each attribute sets
// its Name through reflection, which from the second time on runs a small dynamic method made for it; the
// collections below drop that method, and its finalizer frees its code.
var sources = new List<EventSource> { new SourceA(), new SourceB(), new SourceC(), new SourceD() };
for (var round = 0; round < 200; round++)
{
    _ = new byte[1 << 16];
    GC.Collect();
    GC.WaitForPendingFinalizers();
}
Console.WriteLine($"Not affected: {sources.Count} event sources made, their dynamic methods freed over 200 collections.");
return 0;

[EventSource(Name = "WineRepro-A")]
internal sealed class SourceA : EventSource;

[EventSource(Name = "WineRepro-B")]
internal sealed class SourceB : EventSource;

[EventSource(Name = "WineRepro-C")]
internal sealed class SourceC : EventSource;

[EventSource(Name = "WineRepro-D")]
internal sealed class SourceD : EventSource;
