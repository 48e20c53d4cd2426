using LabyrinthHunter.Desktop.Rendering;
using LabyrinthHunter.Desktop.UI;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Desktop.Window;

/// <summary>
/// The frames a scene load is spread over after the one that builds it, none of which presents a picture (the
/// last one stays on screen, as through any longer frame): the starts, over as many frames as
/// <see cref="StartBudget"/> asks, then the collection with the glyphs of the new screen's texts. A menu then
/// uploads its pictures, over as many frames as <see cref="PictureBudget"/> asks (the labyrinth list's twenty
/// take 11 to 13 ms), and the next frame draws. A flight, whose starts and first drawing are the longest,
/// uploads the meshes in view, then takes its first step (which starts what the level builder made) with the
/// HUD's glyphs for what it shows after it, and the next frame draws. All but the first step pass no game
/// time, read no devices and run no script.
/// </summary>
internal sealed class LoadStages(World world)
{
    /// <summary>A frame of a load's starts stops at the first start that ends past this (the level builder's alone takes 6 to 9 ms).</summary>
    private static readonly TimeSpan StartBudget = TimeSpan.FromMilliseconds(4);

    /// <summary>A frame of a menu's picture uploads stops at the first upload that starts past this (a labyrinth map takes about 1 ms).</summary>
    private static readonly TimeSpan PictureBudget = TimeSpan.FromMilliseconds(5);

    private enum Stage
    {
        None,
        Start,
        Collect,
        Pictures,
        Upload,
        FirstStep,
    }

    private Stage stage;
    private Stage next;

    /// <summary>The new scene has started in this frame, so it is drawn unless <see cref="Held"/>.</summary>
    public bool Started { get; private set; }

    /// <summary>This frame is part of a load and presents nothing.</summary>
    public bool Held { get; private set; }

    /// <summary>Runs this frame's part of a load before the step; false when the world must not step this frame.</summary>
    public bool BeginFrame()
    {
        stage = world.SceneLoadUnfinished ? Stage.Start : next;
        next = Stage.None;
        if (stage == Stage.Start)
            world.FinishSceneLoad(StartBudget);
        return stage is Stage.None or Stage.FirstStep;
    }

    /// <summary>After the step: finishes a load at once when a picture of it is wanted now, and does this frame's part of the rest.</summary>
    public void EndFrame(bool loaded, bool lastFrame, bool screenshotDue, SceneRenderer renderer, UiDrawer ui, int width, int height)
    {
        if (world.SceneLoadUnfinished && (lastFrame || screenshotDue))
            world.FinishSceneLoad();
        Started = (stage == Stage.Start || loaded) && !world.SceneLoadUnfinished;
        // The collection has a frame of its own, after the screen's glyphs, so the atlas's new pages and their
        // leftovers come before it, not after (4 MiB at a Nashira flight's peak); a flight's first step adds
        // only what it changed.
        if (stage == Stage.Collect)
            ui.PrepareText(world);
        if (Started && stage == Stage.Start && !lastFrame)
            next = Stage.Collect;
        else if (Started || stage == Stage.Collect)
            CollectReplacedScene();
        switch (stage)
        {
            case Stage.Collect:
                next = world.ActiveScene == GameplaySceneBuilder.Name ? Stage.Upload : Stage.Pictures;
                break;
            case Stage.Pictures:
                if (!ui.PreparePictures(world, PictureBudget))
                    next = Stage.Pictures;
                break;
            case Stage.Upload:
                renderer.Upload(world, width, height);
                next = Stage.FirstStep;
                break;
            case Stage.FirstStep:
                ui.PrepareText(world);
                break;
        }
        Held = !lastFrame && (world.SceneLoadUnfinished || next != Stage.None || stage == Stage.Pictures
            || (stage == Stage.FirstStep && !screenshotDue));
    }

    /// <summary>
    /// Compacts what lives and gives the freed pages back, into a flight too (in a held frame of its own, 9 to
    /// 10 ms): a collection that only frees leaves the load's holes resident, and the flight's uploads and play
    /// grow the process past them (7 MiB more at a Nashira flight's peak).
    /// </summary>
    private static void CollectReplacedScene() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
