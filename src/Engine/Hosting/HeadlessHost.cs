using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Engine.Testing;

namespace LabyrinthHunter.Engine.Hosting;

/// <summary>
/// Runs the world without a window: a scripted clock (a fixed frame time, 0.02 s by default, so every frame
/// is exactly two fixed steps) and scripted input. Tests and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    private readonly Dictionary<string, float> heldAxes = new(StringComparer.Ordinal);
    private readonly HashSet<Key> heldKeys = [];
    private readonly HashSet<string> heldActions = new(StringComparer.Ordinal);
    private Vector2 pointer = new(-1f, -1f);
    private bool pointerDown;

    /// <summary>A frame of 50 a second, two fixed steps.</summary>
    public const float DefaultFrameTime = 0.02f;

    public HeadlessHost(EngineServices? services = null, int seed = 1, float frameTime = DefaultFrameTime)
    {
        Services = services ?? TestServices.Create();
        World = new World(Services, seed);
        FrameTime = frameTime;
        World.Ui.CanvasSize = new Vector2(1920f, 1080f);
    }

    public World World { get; }

    public EngineServices Services { get; }

    public float FrameTime { get; set; }

    /// <summary>Canvas size in UI units; the height is always 1080, the width follows the window's shape.</summary>
    public Vector2 CanvasSize
    {
        get => World.Ui.CanvasSize;
        set => World.Ui.CanvasSize = value;
    }

    public MemoryLog? Log => Services.Log as MemoryLog;

    public RecordingAudio? Audio => Services.Audio as RecordingAudio;

    public void LoadScene(string name) => World.LoadSceneNow(name);

    /// <summary>Runs whole frames with the current scripted input.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            foreach (var (axis, value) in heldAxes)
                World.Input.SetDeviceAxis(axis, value);
            foreach (var key in heldKeys)
                World.Input.SetKey(key, true);
            foreach (var action in heldActions)
                World.Input.SetAction(action, true);
            World.Input.SetPointer(pointer, pointerDown);
            World.Input.SetTouches(pointerDown ? [new Touch(0, pointer)] : []);
            World.Step(FrameTime);
        }
    }

    /// <summary>Runs frames until at least this much game time has passed.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    public void HoldAxis(string axis, float value) => heldAxes[axis] = value;

    public void ReleaseAxes()
    {
        foreach (var axis in heldAxes.Keys)
            World.Input.SetDeviceAxis(axis, 0f);
        heldAxes.Clear();
    }

    public void HoldKey(Key key) => heldKeys.Add(key);

    public void ReleaseKey(Key key)
    {
        heldKeys.Remove(key);
        World.Input.SetKey(key, false);
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(Key key) => HoldThenRelease(() => HoldKey(key), () => ReleaseKey(key));

    public void HoldAction(string action) => heldActions.Add(action);

    public void ReleaseAction(string action)
    {
        heldActions.Remove(action);
        World.Input.SetAction(action, false);
    }

    /// <summary>Presses and releases a named action over two frames.</summary>
    public void PressAction(string action) => HoldThenRelease(() => HoldAction(action), () => ReleaseAction(action));

    private void HoldThenRelease(Action hold, Action release)
    {
        hold();
        Step();
        release();
        Step();
    }

    public void MovePointer(Vector2 canvasPoint) => pointer = canvasPoint;

    public void PointerDown(Vector2 canvasPoint)
    {
        pointer = canvasPoint;
        pointerDown = true;
    }

    public void PointerUp() => pointerDown = false;

    /// <summary>A tap: press at a point for one frame, release in the next.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        PointerDown(canvasPoint);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>
    /// Clicks a button as a player would: a tap at its centre, so a panel lying over it takes the tap instead.
    /// Returns whether the tap reached the button.
    /// </summary>
    public bool Click(string nameOrPath)
    {
        var target = Find(nameOrPath);
        World.Ui.Layout();
        var rect = target.GetRequired<UI.UiRect>().Rect;
        var reached = World.Ui.IsReachable(target);
        Tap(rect.Center);
        return reached;
    }

    public SceneObject Find(string nameOrPath) =>
        World.Find(nameOrPath) ?? throw new InvalidOperationException($"No object '{nameOrPath}' in scene '{World.ActiveScene}'.");

    public T Get<T>(string nameOrPath) where T : class => Find(nameOrPath).GetRequired<T>();
}
