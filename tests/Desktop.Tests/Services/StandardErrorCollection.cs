namespace LabyrinthHunter.Desktop.Tests.Services;

/// <summary>
/// Tests that capture the process's standard error run alone: anything else writing there meanwhile (a D-Bus
/// helper the screen-sleep tests start, say) would land in their capture.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StandardErrorCollection
{
    public const string Name = "Standard error";
}
