using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using LabyrinthHunter.Desktop.Audio;
using LabyrinthHunter.Desktop.Input;
using LabyrinthHunter.Desktop.Rendering;
using LabyrinthHunter.Desktop.Scripting;
using LabyrinthHunter.Desktop.Services;
using LabyrinthHunter.Desktop.UI;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Game;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Window;

/// <summary>
/// The window and its frame loop: read the devices (and the script), step the world by the real frame time,
/// draw the 3D scene, then the UI canvas over it. The canvas is 1080 units high and as wide as the window's
/// shape; one scale factor maps it to pixels for drawing and back for the pointer.
/// </summary>
internal sealed class GameWindow
{
    private const string Title = "Labyrinth Hunter";
    private const float CanvasHeight = 1080f;

    /// <summary>How often the 3D scene of a menu is drawn again at most while only it moves.</summary>
    private const int MenuMotionRate = 30;

    /// <summary>A still screen is drawn again this often all the same, should the window have lost its picture.</summary>
    private const double KeepAliveSeconds = 0.5;

    private readonly World world;
    private readonly DesktopAppHost app;
    private readonly RaylibAudioDevice audio;
    private readonly DesktopOptions options;
    private readonly DesktopInput input;
    private readonly FrameRateMeter meter = new();
    private readonly PhaseTimer stepTimer = new("World step in the window");
    private readonly PhaseTimer frameTimes = new("Frames presented in the window");
    private readonly LoadFrames loadFrames = new();

    private readonly KeyRemapping controls;
    private readonly GameLog log;

    /// <param name="log">Takes the run's figures (start-up time, frame rate, step times, memory): the log file's, not the player's terminal.</param>
    public GameWindow(World world, DesktopAppHost app, RaylibAudioDevice audio, DesktopOptions options, KeyRemapping controls, ActionBindings bindings, GameLog log)
    {
        this.world = world;
        this.log = log;
        this.app = app;
        this.audio = audio;
        this.options = options;
        this.controls = controls;
        Bindings = bindings;
        input = new DesktopInput(Bindings);
    }

    /// <summary>Set by a program that runs the game inside its own process to take frames of the window between the game's.</summary>
    public static IFrameGuest? Guest { get; set; }

    /// <summary>The keys and buttons bound to the game's actions, read every frame.</summary>
    public ActionBindings Bindings { get; }

    /// <summary>False when no window could be made (no display, or no OpenGL 3.3): nothing else may touch Raylib then.</summary>
    public static bool Open(DisplayState display)
    {
        if (!Open(display.Width, display.Height))
            return false;
        display.Apply();
        return true;
    }

    public static bool Open(int width, int height)
    {
        // On macOS the window's framebuffer gets the screen's own pixels (Retina). Elsewhere the display's scale
        // sizes the window (DisplayState), as this flag's own scaling does not survive a resize.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0));
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
            return false;
        WindowIcon.Set();
        Raylib.SetWindowMinSize(DesktopSettings.MinWidth, DesktopSettings.MinHeight);
        // Escape is the game's Back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }

    /// <summary>
    /// Inside the frame that loaded a scene: the old screen's pictures leave the driver and the renderer lets go
    /// of the old scene's objects. Once the new scene has started (<see cref="LoadStages"/>), the old
    /// scene and the load's leftovers are collected, returning the memory, so the new scene's meshes upload into
    /// the room they leave instead of growing the process (a Nashira flight peaked 25 MB higher).
    /// </summary>
    private void SceneReplaced(TextureCache textures, SceneRenderer renderer, UiDrawer ui)
    {
        textures.ReleaseAll();
        ui.SceneReplaced();
        renderer.SceneReplaced(world);
    }

    /// <summary>
    /// The frame loop, over a world whose first scene is loaded. Under a frame limit a frame is drawn only when
    /// it would look different: the UI changed or has live items, or, outside the flight, the 3D scene moved, at
    /// most <see cref="MenuMotionRate"/> times a second (the turning ships). Otherwise the frame only reads the
    /// devices and steps the world, and nothing is presented.
    /// </summary>
    public void Run(ScriptRunner? script, DisplayState display, DesktopSettings settings)
    {
        world.SplitsSceneLoads = true;
        NativeHeap.ReturnLargeBlocks();
        var pacing = new FramePacing(audio);
        pacing.Start(options.FrameLimit, settings.FrameRateLimit);
        (world.Services.Display as DisplayChoices)?.Attach(display, pacing);
        using var textures = new TextureCache();
        using var renderer = new SceneRenderer(textures);
        using var ui = new UiDrawer(textures);
        var scene = new SceneLook();
        var lastDrawn = double.NegativeInfinity;
        var wasInBackground = false;
        var warmedUp = false;
        var load = new LoadStages(world);
        var levelFilesDue = false;
        long frame = 0;
        while (true)
        {
            var deltaTime = pacing.BeginFrame();
            // Closing the window still runs and draws one last frame, so a screenshot can be taken of it.
            var closing = Raylib.WindowShouldClose();
            display.Update();
            pacing.Update();
            if (Guest is { TakesFrame: true } guest)
            {
                Raylib.BeginDrawing();
                guest.DrawFrame(Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetRenderHeight()));
                Raylib.EndDrawing();
                guest.FrameDone(world);
                continue;
            }
            frame++;
            var workStarted = Stopwatch.GetTimestamp();
            world.Ui.CanvasSize = CanvasSize(out var pixelsPerUnit);
            var loads = world.SceneLoads;
            if (load.BeginFrame())
            {
                input.Read(world.Input, pixelsPerUnit, deltaTime);
                script?.BeforeStep(world);
                stepTimer.Begin();
                world.Step(pacing.InBackground ? 0f : deltaTime);
                stepTimer.End(world.ActiveScene);
            }
            controls.Poll();
            audio.Update();
            var lastFrame = closing || app.QuitRequested || (options.Frames is { } limit && frame >= limit);

            var loaded = world.SceneLoads != loads;
            if (loaded)
                SceneReplaced(textures, renderer, ui);
            var width = Raylib.GetRenderWidth();
            var height = Raylib.GetRenderHeight();
            load.EndFrame(loaded, lastFrame, script?.ScreenshotRequest is not null, renderer, ui, width, height);
            var held = load.Held;
            var redrawUi = !held && ui.Plan(world, width, height);
            var now = pacing.Now;
            var draw = !held && (pacing.Rate == 0 || frame == 1 || load.Started || lastFrame || redrawUi || ui.HasLive
                || script?.ScreenshotRequest is not null || pacing.InBackground != wasInBackground
                || now - lastDrawn >= KeepAliveSeconds
                || world.ActiveScene == GameplaySceneBuilder.Name
                || (now - lastDrawn >= 1.0 / MenuMotionRate && scene.Changed(world)));
            wasInBackground = pacing.InBackground;
            if (draw)
            {
                Raylib.BeginDrawing();
                renderer.Draw(world, width, height);
                // After the first frame, which the start-up waits for.
                if (frame > 1 && !warmedUp)
                {
                    renderer.WarmUp();
                    warmedUp = true;
                }
                ui.Draw(world, pixelsPerUnit, redrawUi);
                if (script?.ScreenshotRequest is { } requested)
                    WriteScreenshot(requested);
                if (lastFrame && options.Screenshot is { } finalShot)
                    WriteScreenshot(finalShot);
                Raylib.EndDrawing();
                scene.Drawn();
                lastDrawn = now;
                frameTimes.End(world.ActiveScene);
                frameTimes.Begin();
            }
            else
            {
                // What presenting a frame would have done for the devices.
                Raylib.PollInputEvents();
                // A still menu presents twice a second: the picture held between is no frame of that length.
                frameTimes.Begin();
            }
            meter.FrameDone(world.ActiveScene);
            loadFrames.FrameDone(Stopwatch.GetElapsedTime(workStarted).TotalMilliseconds, loaded ? world.ActiveScene : null, held, log);
            if (frame == 1)
            {
                LogStartupTime();
                app.FirstFrameDone();
                new Thread(LabyrinthListArt.Prepare) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Labyrinth list art" }.Start();
                new Thread(FlightArt.Prepare) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Flight art" }.Start();
                // The level files are read from now on; a bad one stops the game as soon as the read is done.
                GameSetup.StartLevelFiles();
                levelFilesDue = true;
            }
            if (levelFilesDue && GameSetup.LevelFilesRead)
            {
                levelFilesDue = false;
                GameSetup.AwaitLevelFiles();
            }
            if (lastFrame)
                break;
            Guest?.FrameDone(world);
            pacing.WaitForNextFrame();
        }
        world.Quit();
        display.Save(world.Services.DataFolder);
        Guest?.Ended();
        if (meter.FramesPerSecond is { } fps)
            log.FileOnly(string.Create(CultureInfo.InvariantCulture, $"{frame} frames at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {fps:0.0} frames per second in {meter.Scene}, {renderer.DrawnChunks} meshes drawn in the last one."));
        if (stepTimer.Report() is { } steps)
            log.FileOnly(steps);
        if (frameTimes.Report() is { } frames)
            log.FileOnly(frames);
        log.FileOnly($"The UI layer was drawn {ui.LayerRedraws} times in {frame} frames.");
        if (renderer.Culling.Report() is { } culling)
            log.FileOnly(culling);
        log.FileOnly(string.Create(CultureInfo.InvariantCulture, $"Peak memory {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:0.0} MiB."));
    }

    public static void Close() => Raylib.CloseWindow();

    /// <summary>The start-up time as a player sees it: from the process starting to its first frame on screen.</summary>
    private void LogStartupTime()
    {
        var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
        log.FileOnly(string.Create(CultureInfo.InvariantCulture, $"First frame drawn {elapsed.TotalMilliseconds:0} ms after the process started."));
    }

    private static Vector2 CanvasSize(out float pixelsPerUnit)
    {
        var width = Math.Max(1, Raylib.GetScreenWidth());
        var height = Math.Max(1, Raylib.GetScreenHeight());
        pixelsPerUnit = height / CanvasHeight;
        return CanvasFor(width, height);
    }

    /// <summary>The UI canvas for a window of this many pixels: <see cref="CanvasHeight"/> units high, as wide as the window's shape.</summary>
    public static Vector2 CanvasFor(int width, int height) => new(CanvasHeight * width / Math.Max(1, height), CanvasHeight);

    private void WriteScreenshot(string path)
    {
        if (Screenshot.Write(path))
            world.Log.Info($"Screenshot written to {Path.GetFullPath(path)}.");
        else
            world.Log.Error($"Could not write the screenshot {path}.");
    }
}
