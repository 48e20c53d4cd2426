namespace LabyrinthHunter.Engine.Services;

public interface IDeviceInfo
{
    /// <summary>A stable identifier of this installation.</summary>
    string DeviceId { get; }

    /// <summary>A description of the device or operating system.</summary>
    string Model { get; }

    bool IsNetworkAvailable { get; }
}
