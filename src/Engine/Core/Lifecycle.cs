namespace LabyrinthHunter.Engine.Core;

/// <summary>
/// Keeps the behaviour lists the frame loop walks. A behaviour joins the update lists only once it has
/// started, so one made during a frame is first updated in the next one.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Behaviour> awaitingCreate = [];
    private List<Behaviour> awaitingStart = [];

    // Reused every frame: disabled behaviours wait here for their start without costing an allocation per frame.
    private List<Behaviour> startBatch = [];
    private int buildDepth;

    public Lifecycle(World world) => this.world = world;

    public List<IFrameHandler> FrameHandlers { get; } = [];

    public List<IFixedStepHandler> FixedHandlers { get; } = [];

    public List<IQuitHandler> QuitHandlers { get; } = [];

    public bool Dirty { get; set; }

    public void Attached(Component component)
    {
        if (component is Behaviour behaviour)
        {
            awaitingCreate.Add(behaviour);
            if (buildDepth == 0 && component.Object.ActiveInHierarchy)
                FlushCreates();
        }
        world.Physics.Attached(component);
    }

    /// <summary>Creation handlers wait until the outermost build (template or scene) is complete.</summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        buildDepth--;
        if (buildDepth == 0)
            FlushCreates();
    }

    /// <summary>Runs creation for behaviours under an object that has just become active.</summary>
    public void CreatePending()
    {
        if (buildDepth == 0)
            FlushCreates();
    }

    public void FlushCreates()
    {
        // Creation handlers may add objects; loop until settled.
        for (var i = 0; i < awaitingCreate.Count; i++)
        {
            var behaviour = awaitingCreate[i];
            if (behaviour.Object.IsDestroyed)
            {
                awaitingCreate.RemoveAt(i--);
                continue;
            }
            if (!behaviour.Object.ActiveInHierarchy)
                continue;
            awaitingCreate.RemoveAt(i--);
            behaviour.Created = true;
            awaitingStart.Add(behaviour);
            if (behaviour is IQuitHandler quit)
                QuitHandlers.Add(quit);
            behaviour.RunCreate();
        }
    }

    public void RunStarts()
    {
        if (awaitingStart.Count == 0)
            return;
        (startBatch, awaitingStart) = (awaitingStart, startBatch);
        awaitingStart.Clear();
        foreach (var behaviour in startBatch)
        {
            if (behaviour.Object.IsDestroyed || behaviour.Started)
                continue;
            if (!behaviour.IsActive)
            {
                awaitingStart.Add(behaviour);
                continue;
            }
            behaviour.Started = true;
            if (behaviour is IFrameHandler frame)
                FrameHandlers.Add(frame);
            if (behaviour is IFixedStepHandler fixedStep)
                FixedHandlers.Add(fixedStep);
            behaviour.RunStart();
        }
        startBatch.Clear();
    }

    public void Destroyed(Behaviour behaviour)
    {
        awaitingCreate.Remove(behaviour);
        if (behaviour is IQuitHandler quit)
            QuitHandlers.Remove(quit);
        Dirty = true;
    }

    /// <summary>Drops destroyed behaviours from the update lists, once per frame.</summary>
    public void Compact()
    {
        if (!Dirty)
            return;
        Dirty = false;
        FrameHandlers.RemoveAll(h => ((Behaviour)h).Object.IsDestroyed);
        FixedHandlers.RemoveAll(h => ((Behaviour)h).Object.IsDestroyed);
    }
}
