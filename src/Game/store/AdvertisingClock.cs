using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>Gives the test advertising service the host's frame time, which runs on while an advertisement pauses the game.</summary>
internal sealed class AdvertisingClock : Behaviour, IRealTimeFrameHandler
{
    public TestModeAdvertising Service { get; set; } = null!;

    public void OnFrame() => Service.Tick(Time.RealDeltaTime);
}
