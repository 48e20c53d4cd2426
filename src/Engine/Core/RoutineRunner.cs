/*
 * Advances routines once per frame in start order, dropping finished ones after the pass.
 */
using System.Collections;

namespace LabyrinthHunter.Engine.Core;

internal sealed class RoutineRunner
{
    private readonly List<Routine> running = [];
    private readonly List<Routine> added = [];

    public Routine Start(Behaviour owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        // Queued apart from running, so a routine started by another during Run doesn't change the
        // list being enumerated; it first advances in the next Run.
        added.Add(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var routine in running.Concat(added))
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    public int Count => running.Count + added.Count;

    public void Run(FrameClock clock)
    {
        running.AddRange(added);
        added.Clear();
        foreach (var routine in running)
            routine.Advance(clock);
        running.RemoveAll(r => r.IsFinished);
    }
}
