using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Engine.Testing;

/// <summary>
/// Services for a headless run: real folders (temporary unless given) and recording doubles. A game passes its
/// own stand-in store; without one there is no store.
/// </summary>
public static class TestServices
{
    public static EngineServices Create(string? dataFolder = null, string? filesFolder = null, IPurchasingService? purchasing = null, IControls? controls = null, IDisplay? display = null)
    {
        var root = Path.Combine(Path.GetTempPath(), "lh-tests", Guid.NewGuid().ToString("N"));
        return new EngineServices
        {
            DataFolder = new FolderFiles(dataFolder ?? Path.Combine(root, "data")),
            Files = new FolderFiles(filesFolder ?? Path.Combine(root, "files")),
            Device = new FakeDevice(),
            ScreenSleep = new FakeScreenSleep(),
            Browser = new RecordingBrowser(),
            App = new FakeAppHost(),
            Log = new MemoryLog(),
            Audio = new RecordingAudio(),
            Ads = new ScriptedAdvertising(),
            Purchasing = purchasing ?? new NoPurchasing(),
            Controls = controls,
            Display = display,
        };
    }
}
