using System.Collections;

namespace LabyrinthHunter.Engine.Core;

/// <summary>
/// Game logic attached to a scene object. Lifecycle, in order:
/// <see cref="OnCreate"/> once the object is active and the build that made it has finished (template
/// instantiation or scene build, so configured fields are already set); <see cref="OnStart"/> at the beginning
/// of the next frame (for a scene load, at the end of the frame that loads it, before the scene is first
/// drawn), always before the behaviour's first fixed step or frame update; then every frame the opt-in
/// handlers it implements (<see cref="IFixedStepHandler"/>, <see cref="ITriggerHandler"/>,
/// <see cref="IContactEndHandler"/>, <see cref="IFrameHandler"/>); routines after the frame updates;
/// <see cref="OnDestroyed"/> when its object is destroyed at the end of a frame or by a scene load.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Created;
    internal bool Started;
    internal bool DestroyHandled;

    // The frame handlers' bookkeeping: place by start order, asleep, and whether the list holds it now.
    internal long FrameOrder;
    internal bool FrameAsleep;
    internal bool FrameListed;

    protected FrameClock Time => World.Clock;

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    internal void RunCreate() => OnCreate();

    internal void RunStart() => OnStart();

    internal void RunDestroyed() => OnDestroyed();

    /// <summary>Runs a routine from the next routine phase on; it ends when it finishes or this object is destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps) => World.Routines.Start(this, steps);

    public void StopRoutine(Routine routine) => routine.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>
    /// Stops calling this behaviour's frame handler while it has nothing to do, until <see cref="ResumeFrames"/>;
    /// it then runs again in its old place among the others. For the many that idle most of the time.
    /// </summary>
    protected void PauseFrames() => World.Lifecycle.Sleep(this);

    protected void ResumeFrames() => World.Lifecycle.Wake(this);
}
