using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.Services;

/// <summary>Gives the test advertising service its frame time; lives on a surviving object of its own.</summary>
internal sealed class AdvertisingClock : Behaviour, IFrameHandler
{
    public TestModeAdvertising Service { get; set; } = null!;

    public void OnFrame() => Service.Tick(Time.DeltaTime);
}
