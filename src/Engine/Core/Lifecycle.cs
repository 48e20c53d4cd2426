using System.Diagnostics;

namespace LabyrinthHunter.Engine.Core;

/// <summary>
/// Keeps the behaviour lists the frame loop walks. A behaviour joins the update lists only once it has
/// started, so one made during a frame is first updated in the next one.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Behaviour> awaitingCreate = [];
    private List<Behaviour> awaitingStart = [];

    // Reused every frame: disabled behaviours wait here for their start without costing an allocation per frame.
    private List<Behaviour> startBatch = [];

    // The first dormantStarts behaviours awaiting their start were found inactive when the activation count was
    // dormantSeen. Only enabling, activating or re-parenting can make one active, so while the count stands they
    // are carried over unchecked: each check walks a parent chain in cold memory, 586 of them a frame in Nashira.
    private int dormantStarts;
    private long activations;
    private long dormantSeen = -1;
    private int buildDepth;
    private long nextFrameOrder;
    private int frameCursor = -1;

    // Where a batch of starts stopped by its deadline goes on; -1 when none is under way.
    private int batchResume = -1;
    private bool anyAsleep;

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

    /// <summary>Something was enabled, activated or moved under another parent: a waiting behaviour may be active now.</summary>
    public void ActivationChanged() => activations++;

    /// <summary>
    /// Starts the behaviours that wait for it; in a paused frame those that run on game time keep waiting, as
    /// a start sets timers and can act, so they start in the first frame that is not paused. Past the deadline
    /// (a <see cref="Stopwatch"/> timestamp) the batch stops after the start under way and says false; the next
    /// call goes on with it where it stopped, so the starts run as one uninterrupted batch would.
    /// </summary>
    public bool RunStarts(bool paused, long deadline = long.MaxValue)
    {
        var from = batchResume;
        batchResume = -1;
        if (from < 0)
        {
            var dormant = activations == dormantSeen ? dormantStarts : 0;
            if (awaitingStart.Count == dormant)
                return true;
            (startBatch, awaitingStart) = (awaitingStart, startBatch);
            awaitingStart.Clear();
            for (var i = 0; i < dormant; i++)
                awaitingStart.Add(startBatch[i]);
            dormantStarts = dormant;
            dormantSeen = activations;
            from = dormant;
        }
        for (var i = from; i < startBatch.Count; i++)
        {
            if (i > from && Stopwatch.GetTimestamp() >= deadline)
            {
                batchResume = i;
                return false;
            }
            var behaviour = startBatch[i];
            if (behaviour.Object.IsDestroyed || behaviour.Started)
                continue;
            if (!behaviour.IsActive)
            {
                // Counted only while nothing a start handler created has been queued ahead of it.
                if (awaitingStart.Count == dormantStarts)
                    dormantStarts++;
                awaitingStart.Add(behaviour);
                continue;
            }
            if (paused && RunsOnGameTime(behaviour))
            {
                awaitingStart.Add(behaviour);
                continue;
            }
            behaviour.Started = true;
            if (behaviour is IFrameHandler frame)
            {
                behaviour.FrameOrder = nextFrameOrder++;
                behaviour.FrameListed = true;
                FrameHandlers.Add(frame);
            }
            if (behaviour is IFixedStepHandler fixedStep)
                FixedHandlers.Add(fixedStep);
            behaviour.RunStart();
        }
        startBatch.Clear();
        return true;
    }

    private static bool RunsOnGameTime(Behaviour behaviour) =>
        behaviour is IFixedStepHandler || behaviour is IFrameHandler and not IRealTimeFrameHandler;

    /// <summary>
    /// Every frame handler of an active behaviour, in the order they started, the sleeping ones left out; in a
    /// paused frame only the real-time ones, since a handler run with a zero frame time can still act (fire
    /// what was due, start what was waiting).
    /// </summary>
    public void RunFrameHandlers(bool paused)
    {
        for (frameCursor = 0; frameCursor < FrameHandlers.Count; frameCursor++)
        {
            var handler = FrameHandlers[frameCursor];
            var behaviour = (Behaviour)handler;
            if (!behaviour.FrameAsleep && behaviour.IsActive && !(paused && RunsOnGameTime(behaviour)))
                handler.OnFrame();
        }
        frameCursor = -1;
    }

    /// <summary>Leaves a behaviour out of the frame handlers until <see cref="Wake"/>; it keeps its place in their order.</summary>
    public void Sleep(Behaviour behaviour)
    {
        if (behaviour.FrameAsleep || !behaviour.FrameListed)
            return;
        behaviour.FrameAsleep = true;
        anyAsleep = true;
    }

    /// <summary>
    /// Puts a sleeping behaviour back among the frame handlers at its place by start order. Woken during the
    /// frame handlers, it runs in this frame only if its place is still ahead, as it would have had it stayed.
    /// </summary>
    public void Wake(Behaviour behaviour)
    {
        if (!behaviour.FrameAsleep)
            return;
        behaviour.FrameAsleep = false;
        if (behaviour.FrameListed || behaviour.Object.IsDestroyed)
            return;
        var place = FindPlace(behaviour.FrameOrder);
        FrameHandlers.Insert(place, (IFrameHandler)behaviour);
        behaviour.FrameListed = true;
        if (frameCursor >= 0 && place <= frameCursor)
            frameCursor++;
    }

    private int FindPlace(long order)
    {
        int low = 0, high = FrameHandlers.Count;
        while (low < high)
        {
            var middle = (low + high) >> 1;
            if (((Behaviour)FrameHandlers[middle]).FrameOrder < order)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }

    public void Destroyed(Behaviour behaviour)
    {
        awaitingCreate.Remove(behaviour);
        // Still waiting for its start: the next pass must look again, to drop it.
        if (behaviour.Created && !behaviour.Started)
            ActivationChanged();
        if (behaviour is IQuitHandler quit)
            QuitHandlers.Remove(quit);
        Dirty = true;
    }

    /// <summary>Drops destroyed and sleeping behaviours from the update lists, once per frame.</summary>
    public void Compact()
    {
        if (anyAsleep || Dirty)
        {
            anyAsleep = false;
            FrameHandlers.RemoveAll(static h =>
            {
                var behaviour = (Behaviour)h;
                if (!behaviour.FrameAsleep && !behaviour.Object.IsDestroyed)
                    return false;
                behaviour.FrameListed = false;
                return true;
            });
        }
        if (!Dirty)
            return;
        Dirty = false;
        FixedHandlers.RemoveAll(h => ((Behaviour)h).Object.IsDestroyed);
    }
}
